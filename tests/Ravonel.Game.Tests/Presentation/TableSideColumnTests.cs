/*
 * Checks where the advert buttons and the share button stand beside the table for several window
 * shapes. Each test starts the adverts rig, resizes the window and lets frames run, then projects
 * table points through the main camera onto the canvas, so that table edges and button rectangles
 * share one set of units. Resizing has to come before the wait and the measuring, because both the
 * projection and the layout depend on the window.
 */
using System.Numerics;
using Ravonel.Engine.Interface;
using Ravonel.Game.Table;
using Ravonel.Game.Tests.Ads;

namespace Ravonel.Game.Tests.Presentation;

public class TableSideColumnTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1600)]
    [InlineData(300, 900)]
    [InlineData(1280, 720)]
    [InlineData(1080, 1080)]
    public void The_side_buttons_stand_against_the_tables_sides_under_its_corner_pockets_at_any_window_shape(int width, int height)
    {
        using var rig = AdsRig.Start();
        rig.Game.Host.Resize(width, height);
        rig.WaitForButtons();
        var canvas = rig.SideButton(0).GetComponentInParent<Canvas>()!;
        var camera = rig.Game.Scene.MainCamera!;
        var frameX = TableGeometry.InnerFrameX + TableGeometry.FrameWidth;
        // The adverts stand on the right, so they are measured from the frame's right corner at
        // its top end; the share button on the left is measured from the frame's side at
        // mid-length.
        var frameTop = canvas.WorldToCanvas(camera, new Vector3(frameX, 0f, -(TableGeometry.InnerFrameZ + TableGeometry.FrameWidth)));
        var frameLeft = canvas.WorldToCanvas(camera, new Vector3(-frameX, 0f, 0f)).X;
        var pocketMouth = canvas.WorldToCanvas(camera, new Vector3(frameX, 0f, -TableGeometry.PocketInnerZ)).Y;
        var gauge = rig.Game.Scene.Find("Fever Gauge")!.RectTransform!.Rect;
        var size = canvas.CanvasSize;

        var share = rig.Game.Scene.Find("Share Button")!.RectTransform!.Rect;
        var adverts = Enumerable.Range(0, 3).Select(id => rig.SideButton(id).RectTransform!.Rect).ToList();
        foreach (var button in adverts.Append(share))
        {
            Assert.InRange(button.X, 0f, size.X - button.Width);
            // Y grows upwards, so Y + Height is a button's top edge. It must stay under the lower
            // of the gauge and the pocket mouth, with half a unit left for rounding.
            Assert.True(button.Y + button.Height <= MathF.Min(gauge.Y, pocketMouth) + 0.5f, $"a button's top at {button.Y + button.Height}");
            Assert.True(button.Y >= 0f);
        }
        foreach (var button in adverts)
        {
            // Just outside the frame, or as far out as the window lets it go.
            var gap = button.X - frameTop.X;
            // Either the button starts between 1 unit inside and 13 outside the frame, or its
            // right edge is within 13 units of the canvas edge. The second case covers windows too
            // narrow to hold it beside the table.
            Assert.True(gap is >= -1f and <= 13f || button.X + button.Width >= size.X - 13f, $"an advert button {gap} from the frame");
        }
        // Mirrors the advert check: the gap runs from the button's right edge to the frame's left
        // side, and the left canvas edge is the way out.
        var shareGap = frameLeft - (share.X + share.Width);
        Assert.True(shareGap is >= -1f and <= 37f || share.X <= 13f, $"the share button {shareGap} from the frame");
    }

    [Fact]
    public void In_a_wide_window_the_parked_buttons_lie_outside_their_column_which_clips_them()
    {
        using var rig = AdsRig.Start();
        rig.Game.Host.Resize(1280, 720);
        rig.Game.Host.Step(2);
        var column = rig.SideButton(1).Transform.Parent as RectTransform;

        Assert.NotNull(column);
        Assert.True(column.ClipChildren);
        // The column ends over 100 units short of the canvas edge, so buttons parked just beyond
        // it would be in plain view if the column did not clip its children.
        Assert.True(column.Rect.X + column.Rect.Width < rig.SideButton(1).GetComponentInParent<Canvas>()!.CanvasSize.X - 100f);
        foreach (var id in new[] { 1, 2 })
        {
            // Starting at or past the column's right edge puts the whole button outside, with no
            // strip left showing.
            Assert.True(rig.SideButton(id).RectTransform!.Rect.X >= column.Rect.X + column.Rect.Width, $"button {id} shows while parked");
        }
    }

    // Where the window leaves less room beside the table than a button needs, the buttons may stand on the wooden
    // rail but not on the cushion or a pocket, as long as that leaves them wide enough to read; where it cannot,
    // they keep their full width.
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(1280, 720, false)]
    [InlineData(540, 1600, false)]
    public void Side_buttons_standing_on_the_frame_narrow_to_the_rail_and_leave_the_cushion_and_pockets_in_sight(int width, int height, bool narrowed)
    {
        using var rig = AdsRig.Start();
        rig.Game.Host.Resize(width, height);
        rig.WaitForButtons();
        var canvas = rig.SideButton(0).GetComponentInParent<Canvas>()!;
        // The cushion's edge is taken at mid-length on the right side, the inner limit for a
        // button that stands on the rail.
        var cushion = canvas.WorldToCanvas(rig.Game.Scene.MainCamera!, new Vector3(TableGeometry.InnerFrameX, 0f, 0f)).X;

        foreach (var id in new[] { 0, 1, 2 })
        {
            var button = rig.SideButton(id).RectTransform!.Rect;
            if (narrowed)
            {
                // Narrowing has to keep the left edge off the cushion without going below 150
                // units; the full width is 184, which the other shapes must keep exactly.
                Assert.True(button.X >= cushion, $"button {id} reaches {cushion - button.X} over the cushion");
                Assert.InRange(button.Width, 150f, 184f);
            }
            else
            {
                Assert.Equal(184f, button.Width);
            }
        }
    }
}
