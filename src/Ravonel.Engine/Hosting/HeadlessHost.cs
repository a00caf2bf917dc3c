using System.Numerics;
using Ravonel.Engine.Core;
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
}
