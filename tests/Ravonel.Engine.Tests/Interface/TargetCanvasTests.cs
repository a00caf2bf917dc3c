/*
 * Covers canvases that draw into a render target instead of the window: their layout follows the
 * target's pixels, and they take no pointer input.
 */
using System.Numerics;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Tests.Interface;

public class TargetCanvasTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    public void A_canvas_drawn_into_a_target_lays_out_at_its_pixel_size_whatever_the_window(int width, int height)
    {
        var ui = UiScene.Create(width, height);
        ui.Canvas.TargetTexture = new RenderTarget(64, 48);
        var child = ui.Scene.CreateUiObject("inset", ui.Root.Transform).RectTransform!;
        child.Stretch(left: 4, bottom: 2, right: 4, top: 2);
        ui.Start();

        // One canvas unit is one target pixel here, so the insets leave 64 - 8 = 56 by 48 - 4 =
        // 44.
        Assert.Equal(1f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(64, 48), ui.Canvas.CanvasSize);
        Assert.Equal(new RectF(0, 0, 64, 48), ui.RootRect.Rect);
        Assert.Equal(new RectF(4, 2, 56, 44), child.Rect);
    }

    [Fact]
    public void The_pointer_passes_over_a_target_canvas_to_the_window_canvas_below()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        ui.Button("window button", ui.Root.Transform, Vector2.Zero, new Vector2(1080, 1920), clicks);
        var offscreen = ui.Scene.CreateUiObject("Offscreen");
        // The higher sort order puts this canvas in front, so its button would take the tap if
        // target canvases were hit at all. The tapped point is also the middle of that button in
        // target pixels.
        offscreen.AddComponent(new Canvas { TargetTexture = new RenderTarget(540, 960), SortOrder = 10 });
        ui.Button("target button", offscreen.Transform, Vector2.Zero, new Vector2(540, 960), clicks);
        ui.Start();

        ui.Host.Tap(new Vector2(270, 480));

        Assert.Equal(["window button"], clicks);
    }
}
