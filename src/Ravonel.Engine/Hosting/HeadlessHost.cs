using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Hosting;

/// <summary>
/// Runs a scene with no window: a manual clock that advances a fixed step per frame, nothing drawn, no sound,
/// and a simulated pointer. Tests and headless runs drive the game through it frame by frame.
/// </summary>
public sealed class HeadlessHost(Scene scene, double frameSeconds = 1.0 / 60.0)
{
    public Scene Scene { get; } = scene;

    public double FrameSeconds { get; set; } = frameSeconds;

    /// <summary>Runs one frame, including the end-of-frame step a drawing host would make after drawing.</summary>
    public void Step()
    {
        Scene.Tick(FrameSeconds);
        Scene.EndFrame();
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(frames);
    }

    public void Resize(int width, int height) => Scene.Screen = new ScreenSize(width, height);

    /// <summary>Presses the pointer at a screen point (pixels, bottom-left origin) and runs a frame.</summary>
    public void Press(Vector2 screen)
    {
        Scene.Input.PointerDown(screen);
        Step();
    }

    /// <summary>Moves the held pointer to a screen point in a few frames, as a finger would.</summary>
    public void DragTo(Vector2 screen, int frames = 3)
    {
        var from = Scene.Input.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            Scene.Input.PointerMove(Vector2.Lerp(from, screen, (float)i / frames));
            Step();
        }
    }

    public void Release(Vector2 screen)
    {
        Scene.Input.PointerUp(screen);
        Step();
    }

    /// <summary>Presses and releases at one point.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>The centre of an interface element in screen pixels, for the layout as it stands now.</summary>
    public Vector2 ScreenPointOf(RectTransform element)
    {
        Scene.Interface.Layout();
        var canvas = Canvas.Of(element)
            ?? throw new InvalidOperationException($"'{element.GameObject.Name}' is not under a canvas");
        return canvas.CanvasToScreen(element.Rect.Center);
    }

    /// <summary>Presses the pointer on an interface element's centre and runs a frame.</summary>
    public void PressAt(GameObject uiElement) => Press(ScreenPointOf(RectOf(uiElement)));

    /// <summary>Presses and releases on an interface element's centre, a frame each.</summary>
    public void Click(GameObject uiElement)
    {
        var point = ScreenPointOf(RectOf(uiElement));
        Press(point);
        Release(point);
    }

    /// <summary>Moves the held pointer by a screen offset in a few frames.</summary>
    public void DragBy(Vector2 screenDelta, int frames = 3) => DragTo(Scene.Input.PointerPosition + screenDelta, frames);

    private static RectTransform RectOf(GameObject uiElement) =>
        uiElement.RectTransform ?? throw new ArgumentException($"'{uiElement.Name}' is not an interface object", nameof(uiElement));
}
