/*
 * Drops balls into pockets and checks what follows: points, sound, fever step, the popup over the
 * pocket, and the return of balls that left the table. Popups are children of UIManager's
 * hallParents entry with the same index as the scene's Pocket object, which is how the tests find
 * them. Where the exact moment of scoring matters, a listener on the HallController's sceneEvent
 * records it, because the game runs on before DropInto returns.
 */
using System.Numerics;
using Ravonel.Engine.Interface;
using Ravonel.Game.Bonus;
using Ravonel.Game.Core;
using Ravonel.Game.Scenes;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Table;

public class PocketTests
{
    [Fact]
    public void A_pocketed_ball_pays_its_number_times_the_pocket_value_with_a_popup_over_that_pocket()
    {
        using var game = GameFixture.Start(language: "en");
        game.Host.Advance(1.0);
        var idle = IdleManager.Instance;
        // Index 4 is ball number 5, which pays 5 points here, hence the totals and the "+5p"
        // below.
        var ball = BallCountManager.Instance.ballControllers[4];
        var before = game.Scene.Audio.PlaysStarted;
        // The scene's listeners come last: by then the popup, the points, the sound and the fever step are done.
        var seen = new List<string>();
        var hall = game.Scene.Find("Pocket2")!.GetComponent<HallController>()!;
        // Writes down popups, points, sounds started and fever steps as text at the moment of the
        // call, so later frames cannot change them. The single entry expected below also shows
        // that the listener ran exactly once.
        hall.sceneEvent.Add(() => seen.Add(
            $"{UIManager.instance!.hallParents[2].Transform.ChildCount} {idle.totalPoint} {game.Scene.Audio.PlaysStarted - before} {FeverManager.Instance.amount}"));

        game.DropInto(ball, 2);

        Assert.Equal(["1 5 1 1"], seen);

        Assert.Equal(5, idle.totalPoint);
        Assert.Equal(5, idle.grandTotalPoint);
        Assert.Equal(1, PlayStats.Instance.BallsPocketed);
        Assert.Equal(1, FeverManager.Instance.amount);
        Assert.True(game.Scene.Audio.PlaysStarted > before);
        var anchor = UIManager.instance!.hallParents[2].Transform;
        var popup = Assert.Single(anchor.Children);
        Assert.Equal("+5p", popup.GameObject.GetComponent<Label>()!.Text);
        // By now the ball has left the pocket and is back at the height of the cloth or a little
        // above it.
        Assert.InRange(ball.Transform.Position.Y, 0.0f, 0.1f);
    }

    [Theory]
    [InlineData(540, 960, 4)]
    [InlineData(300, 900, 2)]
    [InlineData(1280, 720, 5)]
    public void The_popup_appears_over_its_pocket_after_the_window_is_resized(int width, int height, int pocket)
    {
        using var game = GameFixture.Start(language: "en");
        game.Host.Step();
        game.Host.Resize(width, height);
        // A frame must pass after the resize so that the canvas and the popup anchors can follow
        // the new window size.
        game.Host.Step();
        var hall = game.Scene.Find($"Pocket{pocket}")!;
        // Starts as null so that a listener that was not called fails the test clearly, instead of
        // passing for a position of zero.
        Vector2? popupAt = null;
        hall.GetComponent<HallController>()!.sceneEvent.Add(() =>
        {
            var popup = UIManager.instance!.hallParents[pocket].Transform.Children.Single().GameObject;
            // The place is taken as the popup is made, since it starts to rise in the frames that
            // follow.
            popupAt = game.Host.ScreenPointOf(popup.RectTransform!);
        });

        game.DropInto(BallCountManager.Instance!.ballControllers[0], pocket);

        var projected = game.Scene.MainCamera!.WorldToScreenPoint(hall.Transform.Position);
        Assert.InRange(projected.X, 0, width);
        Assert.InRange(projected.Y, 0, height);
        var scale = UIManager.instance.hallParents[pocket].GetComponentInParent<Canvas>()!.ScaleFactor;
        // The popup is made 40 canvas units above its anchor, which sits on the pocket (a top pocket's is moved
        // down so that its rise stays on the table, and one rising past a side button moves in from under it).
        Assert.NotNull(popupAt);
        // Both points are in screen pixels, so the 40 canvas units below are multiplied by the
        // canvas scale first.
        Assert.Equal(projected.X, popupAt.Value.X, 1.5f);
        Assert.Equal(projected.Y + 40f * scale, popupAt.Value.Y, 1.5f);
    }

    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 1)]
    [InlineData(300, 900, 1)]
    [InlineData(540, 1600, 0)]
    [InlineData(1280, 720, 2)]
    [InlineData(540, 960, 5)]
    [InlineData(540, 960, 1, 1705)]
    [InlineData(300, 900, 2, 1705)]
    public void Two_popups_of_one_pocket_rise_apart_inside_the_window_and_under_the_fever_gauge(int width, int height, int pocket, int level = 1)
    {
        using var game = GameFixture.Start(language: "en");
        // A high ball level makes the popups' texts wide.
        Ravonel.Game.Progression.LevelManager.Instance.level = level;
        game.Host.Step();
        game.Host.Resize(width, height);
        game.Host.Step();
        var balls = BallCountManager.Instance.ballControllers;
        var hole = game.Scene.Find($"Pocket{pocket}")!.Transform.Position;
        // Two balls one above the other drop into the pocket a tenth of a second apart.
        balls[19].Transform.Position = new Vector3(hole.X, 0.06f, hole.Z);
        // The gap of 1.05 diameters between centres keeps the balls from overlapping at the start,
        // and the equal speeds below keep them in order. Balls 19 and 20 are the last two of the
        // opening rack, so both are in play.
        balls[20].Transform.Position = new Vector3(hole.X, 0.06f + TableGeometry.BallDiameter * 1.05f, hole.Z);
        balls[19].rigidbody!.Velocity = balls[20].rigidbody!.Velocity = new Vector3(0, -1f, 0);
        var anchor = UIManager.instance!.hallParents[pocket].Transform;
        var canvas = anchor.GameObject.GetComponentInParent<Canvas>()!;
        var gauge = game.Scene.Find("Fever Gauge")!.RectTransform!.Rect;
        var sideButtons = new[] { "Side Advert 0", "Side Advert 1", "Side Advert 2", "Share Button" }.Select(n => game.Scene.Find(n)!.RectTransform!).ToList();
        // Without this the test could pass with the overlap check below not having run once.
        var seenTwo = false;

        for (var frame = 0; frame < 90; frame++)
        {
            game.Host.Step();
            var labels = anchor.Children.Select(c => c.GameObject.GetComponent<Label>()!).ToList();
            // At the high level the text must really be long, or the wide cases would prove
            // nothing about fitting in the window.
            Assert.All(labels, l => Assert.True(level == 1 || l.Text.Length >= 9, l.Text));
            var boxes = labels.Select(Letters).ToList();
            seenTwo |= boxes.Count == 2;
            foreach (var (min, max) in boxes)
            {
                // Boxes and limits are in canvas units, with y growing upwards, so the gauge's Y
                // is its lower edge.
                Assert.InRange(min.X, 0f, canvas.CanvasSize.X);
                Assert.InRange(max.X, 0f, canvas.CanvasSize.X);
                Assert.True(max.Y <= gauge.Y, $"a popup reaches {max.Y}, the fever gauge starts at {gauge.Y}");
                foreach (var side in sideButtons)
                {
                    var r = side.Rect;
                    // Two boxes overlap only when they do so both across and up; boxes that merely
                    // touch are accepted.
                    Assert.False(min.X < r.X + r.Width && max.X > r.X && min.Y < r.Y + r.Height && max.Y > r.Y, $"a popup under {side.GameObject.Name}");
                }
            }
            if (boxes.Count == 2)
            {
                // One popup must be wholly above the other. Standing side by side would not do, as
                // both rise from the same anchor.
                Assert.True(boxes[0].Min.Y >= boxes[1].Max.Y || boxes[1].Min.Y >= boxes[0].Max.Y, "the popups overprint");
            }
        }
        Assert.True(seenTwo);
    }

    /// <summary>The box of a popup's letters on the canvas (its rectangle is wider than its text).</summary>
    private static (Vector2 Min, Vector2 Max) Letters(Label label)
    {
        var rect = label.RectTransform.Rect;
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        // Text width and font size are halved to reach from the centre to the edges, then scaled
        // to the canvas units the rectangle uses. This takes the text to be centred in its
        // rectangle.
        var half = new Vector2(label.Layout.Width, label.FontSize) * 0.5f * label.RectTransform.CanvasScale;
        return (centre - half, centre + half);
    }

    [Fact]
    public void Every_entry_scores_again_and_other_layers_score_nothing()
    {
        using var game = GameFixture.Start();
        var idle = IdleManager.Instance;
        var ball = BallCountManager.Instance.ballControllers[0];
        // Ball number 1 pays 1 point for each entry, so two drops make 2; a ball is not limited to
        // scoring once.
        game.DropInto(ball, 0);
        game.DropInto(ball, 0);
        Assert.Equal(2, idle.totalPoint);

        var cue = game.Scene.Find("Cue Ball")!.GetComponent<BallController>()!;
        // The cue ball goes through the same drop, yet the total must stay at 2.
        game.DropInto(cue, 1);
        Assert.Equal(2, idle.totalPoint);
    }

    [Fact]
    public void The_popup_rises_fades_and_is_gone_after_a_second()
    {
        using var game = GameFixture.Start();
        game.DropInto(BallCountManager.Instance.ballControllers[0], 3);
        var anchor = UIManager.instance!.hallParents[3].Transform;
        var popup = anchor.Children.Single().GameObject;
        // Half a second after the ball dropped the popup is well on its way up from its place 40 above the anchor.
        Assert.InRange(popup.RectTransform!.AnchoredPosition.Y, 40 + 60, 40 + 135);
        // Strictly between the ends: the fade has begun but is not finished.
        Assert.InRange(popup.GetComponent<Label>()!.Color.A, 0.01f, 0.99f);

        // With the half second already gone this makes about 1.2 seconds, past the popup's life of
        // one second.
        game.Host.Advance(0.7);

        Assert.True(popup.IsDestroyed);
        Assert.Empty(anchor.Children);
    }

    [Fact]
    public void Balls_that_leave_the_table_come_back_on_the_cloth_at_rest()
    {
        using var game = GameFixture.Start();
        var balls = BallCountManager.Instance.ballControllers;
        for (var i = 0; i < 5; i++)
        {
            // Beside the table and below the cloth, still moving outwards and down, so nothing but
            // a deliberate return brings the ball back.
            balls[i].Transform.Position = new Vector3(3f, -1f, 0f);
            balls[i].rigidbody!.Velocity = new Vector3(2f, -3f, 1f);
        }
        game.Host.Step();

        for (var i = 0; i < 5; i++)
        {
            var p = balls[i].Transform.Position;
            Assert.InRange(p.X, -0.6f, 0.6f);
            Assert.InRange(p.Z, -1.3f, 1.3f);
            Assert.InRange(p.Y, 0.0f, 0.06f);
            // The old fall of 3 units a second must be gone; the margin leaves room for a little
            // new falling after the return.
            Assert.True(balls[i].rigidbody!.Velocity.Y > -0.5f);
        }
    }
}
