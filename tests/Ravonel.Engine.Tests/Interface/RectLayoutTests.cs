/*
 * Checks where elements and canvases end up once a frame has been laid out, always through a
 * UiScene. Each test builds its scene first, lets Start or a host step run the layout, and only
 * then reads rectangles, scale or converted points. Expected values are in canvas units with the
 * origin at the bottom left and y pointing up, against a reference area of 1080 × 1920. Most
 * comparisons end in AssertRect.
 */
using System.Numerics;
using Ravonel.Engine.Interface;

namespace Ravonel.Engine.Tests.Interface;

public class RectLayoutTests
{
    /// <summary>
    /// An element's size is added to the span between its anchors, and its pivot is placed at the
    /// anchor plus the position. For the top-right case that gives x = 1080 - 20 - 200 = 860 and y
    /// = 1920 - 30 - 100 = 1790. For the stretched band the width is 1080 - 100 = 980, which leaves
    /// 50 at each side.
    /// </summary>
    public static TheoryData<string, int, int, float[], float[]> Placements => new()
    {
        // name, screen width, screen height, { anchorMin x y, anchorMax x y, pivot x y, position x y, size x y }, expected rect
        { "centred at default window", 540, 960, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [440, 910, 200, 100] },
        { "top-right corner at default window", 540, 960, [1, 1, 1, 1, 1, 1, -20, -30, 200, 100], [860, 1790, 200, 100] },
        { "top-right corner on a taller phone keeps to the top", 1080, 2400, [1, 1, 1, 1, 1, 1, -20, -30, 200, 100], [860, 2270, 200, 100] },
        { "bottom band stretched across", 540, 960, [0, 0, 1, 0, 0.5f, 0, 0, 40, -100, 300], [50, 40, 980, 300] },
        { "bottom band on a square window widens", 960, 960, [0, 0, 1, 0, 0.5f, 0, 0, 40, -100, 300], [50, 40, 1820, 300] },
        { "stretched over the upper half", 540, 960, [0, 0.5f, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0], [0, 960, 1080, 960] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_element_on_the_canvas(string name, int width, int height, float[] p, float[] expected)
    {
        var ui = UiScene.Create(width, height);
        var go = ui.Scene.CreateUiObject(name, ui.Root.Transform);
        go.RectTransform!.Set(new(p[0], p[1]), new(p[2], p[3]), new(p[4], p[5]), new(p[6], p[7]), new(p[8], p[9]));
        ui.Start();

        AssertRect(expected, go.RectTransform.Rect);
    }

    /// <summary>
    /// The expected scale is the smaller of width / 1080 and height / 1920, and the canvas is the
    /// window divided by it. A 540 × 1200 window gives min(0.5, 0.625) = 0.5 and so 1080 × 2400;
    /// the spare room extends the canvas instead of cropping the reference area.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1080, 1920, 1f, 1080, 1920)]
    [InlineData(540, 1200, 0.5f, 1080, 2400)]
    [InlineData(960, 960, 0.5f, 1920, 1920)]
    public void The_whole_reference_area_stays_on_screen_whatever_the_window(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = UiScene.Create(width, height).Start();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        AssertRect([0, 0, canvasWidth, canvasHeight], ui.RootRect.Rect);
    }

    [Fact]
    public void Match_width_or_height_blends_the_two_scales()
    {
        var ui = UiScene.Create(960, 960);
        // Mode and match are set before Start so that the first layout already uses them.
        ui.Canvas.ScaleMode = CanvasScaleMode.MatchWidthOrHeight;
        ui.Canvas.Match = 0.5f;
        ui.Start();

        // sqrt(960/1080 * 960/1920)
        Assert.Equal(0.6667f, ui.Canvas.ScaleFactor, 3);
    }

    [Fact]
    public void Stretch_insets_and_a_scaled_parent_carry_down_to_children()
    {
        var ui = UiScene.Create();
        var panel = ui.Scene.CreateUiObject("panel", ui.Root.Transform).RectTransform!;
        // The panel is 1080 - 40 - 40 = 1000 wide and 1920 - 100 - 300 = 1520 high.
        panel.Stretch(left: 40, bottom: 100, right: 40, top: 300);
        var scaled = ui.Scene.CreateUiObject("scaled", panel).RectTransform!;
        scaled.Set(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(400, 200));
        scaled.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = ui.Scene.CreateUiObject("child", scaled).RectTransform!;
        child.Stretch(left: 20, bottom: 20, right: 20, top: 20);
        ui.Start();

        AssertRect([40, 100, 1000, 1520], panel.Rect);
        // 400 × 200 halved around the panel's centre (540, 860).
        AssertRect([440, 810, 200, 100], scaled.Rect);
        // The insets are in the scaled parent's units, so they shrink with it.
        AssertRect([450, 820, 180, 80], child.Rect);
        // LocalSize leaves the parent's scale out: 400 - 20 - 20 by 200 - 20 - 20, where the
        // rectangle above shows half of that.
        Assert.Equal(new Vector2(360, 160), child.LocalSize);
    }

    [Fact]
    public void Screen_points_and_canvas_points_convert_both_ways()
    {
        var ui = UiScene.Create().Start();
        var box = ui.Box("box", ui.Root.Transform, new Vector2(100, -200), new Vector2(300, 120));
        // The box is added after Start, so it needs another frame before its place can be read.
        ui.Host.Step();

        var centre = ui.Host.ScreenPointOf(box.RectTransform);

        // The box's centre is at (540 + 100, 960 - 200) = (640, 760) on the canvas, and the scale
        // of 0.5 halves that on screen. The last check goes back the other way: (245, 410) doubles
        // to (490, 820), which is (-150, 60) from the box's centre.
        Assert.Equal(new Vector2(320, 380), centre);
        Assert.Equal(new Vector2(640, 760), ui.Canvas.ScreenToCanvas(centre));
        Assert.Equal(new Vector2(-150, 60), ui.Canvas.ScreenToLocal(box.RectTransform, new Vector2(245, 410)));
    }

    [Fact]
    public void A_world_point_maps_onto_the_canvas_where_the_camera_shows_it()
    {
        var ui = UiScene.Create();
        var eye = ui.Scene.CreateObject("camera");
        eye.Transform.Position = new Vector3(0, 0, 10);
        var camera = eye.AddComponent<Engine.Rendering.Camera>();
        ui.Start();

        Assert.Equal(new Vector2(540, 960), ui.Canvas.WorldToCanvas(camera, Vector3.Zero));
        var right = ui.Canvas.WorldToCanvas(camera, new Vector3(1, 2, 0));
        // Only the direction is checked, since the exact distance depends on the camera's
        // projection.
        Assert.True(right.X > 540 && right.Y > 960);
    }

    /// <summary>
    /// The sprite is 100 × 50, so its height is always half its width. In the 400 × 400 box it
    /// fills the width and becomes 400 × 200, with its bottom at 960 - 100 = 860.
    /// </summary>
    [Theory]
    [InlineData(400, 400, 340, 860, 400, 200)]
    [InlineData(100, 400, 490, 935, 100, 50)]
    public void A_picture_that_keeps_its_aspect_fits_centred_in_its_rectangle(float width, float height, float x, float y, float w, float h)
    {
        var ui = UiScene.Create();
        var image = ui.Box("picture", ui.Root.Transform, Vector2.Zero, new(width, height));
        image.Sprite = new Engine.Rendering.Sprite("wide", Engine.Rendering.Texture.FromImage("wide", new Engine.Rendering.PixelImage(100, 50)), 0, 0, 100, 50);
        image.PreserveAspect = true;
        ui.Start();

        AssertRect([x, y, w, h], image.GetDrawRect());
    }

    [Fact]
    public void A_vertical_layout_stacks_children_and_fits_its_height()
    {
        var ui = UiScene.Create();
        var list = ui.Scene.CreateUiObject("list", ui.Root.Transform).RectTransform!;
        // Anchors and pivot sit on the top edge, so the fitted height grows downwards and the
        // first row stays at the top.
        list.Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 0));
        var layout = list.GameObject.AddComponent<VerticalLayout>();
        layout.Padding = new Padding(30, 30, 20, 10);
        layout.Spacing = 15;
        layout.ControlChildWidth = true;
        layout.FitToContent = true;
        var rows = new[] { 100f, 200f, 50f }.Select(h =>
        {
            var row = ui.Scene.CreateUiObject("row", list).RectTransform!;
            row.SizeDelta = new Vector2(10, h);
            return row;
        }).ToArray();
        // An inactive child must take neither height nor spacing; counting it would add at least
        // another 15 to the total below.
        var hidden = ui.Scene.CreateUiObject("hidden", list);
        hidden.SetActive(false);
        ui.Start();

        Assert.Equal(20 + 100 + 15 + 200 + 15 + 50 + 10, list.Rect.Height);
        AssertRect([30, 1920 - 20 - 100, 1020, 100], rows[0].Rect);
        AssertRect([30, 1920 - 20 - 100 - 15 - 200, 1020, 200], rows[1].Rect);
        AssertRect([30, 1920 - 20 - 100 - 15 - 200 - 15 - 50, 1020, 50], rows[2].Rect);
    }

    /// <summary>
    /// Takes the expected values as x, y, width, height and compares to two decimals, which absorbs
    /// float rounding from scaling.
    /// </summary>
    private static void AssertRect(float[] expected, RectF actual)
    {
        Assert.Equal(expected[0], actual.X, 2);
        Assert.Equal(expected[1], actual.Y, 2);
        Assert.Equal(expected[2], actual.Width, 2);
        Assert.Equal(expected[3], actual.Height, 2);
    }
}
