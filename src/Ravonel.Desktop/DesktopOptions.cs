using Ravonel.Engine.Caching;
using Ravonel.Engine.Core;

namespace Ravonel.Desktop;

/// <summary>How the desktop host opens its window and how long it runs.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Ravonel";

    /// <summary>The window's icon, its pixels read once the window is open (so they may still be in the making); null keeps the platform's default.</summary>
    public Engine.Rendering.Texture? Icon { get; init; }

    /// <summary>The window class the desktop entry names (X11); null keeps the default.</summary>
    public string? WindowClass { get; init; }

    /// <summary>The absolute path of the assets folder copied next to the executable.</summary>
    public string AssetsDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Where content that is slow to make (the font's atlas) is kept between runs; nothing is kept by default.</summary>
    public ContentCache ContentCache { get; init; } = ContentCache.None;

    /// <summary>Frames to run before quitting; null runs until the window is closed.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>When set, the last frame (frame <see cref="MaxFrames"/>, or the first) is saved here as PNG and the host quits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Logs the measured frame rate every few seconds; the game draws its own readout.</summary>
    public bool ShowFps { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Where the window's size, place and full-screen state are kept between runs; null opens the default window and keeps nothing.</summary>
    public Platform.WindowPlacementFile? PlacementFile { get; init; }

    /// <summary>Frame-rate cap; 0 or less leaves the frame rate free.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Asks for 4× multisampling (granted where the driver has it).</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>Asked after each frame's end; true ends the run as a closed window would (tools that finish on their own).</summary>
    public Func<Scene, bool>? StopWhen { get; init; }

    /// <summary>Builds the scene again when it asks for a reload; null leaves such a request unanswered.</summary>
    public Func<Scene>? Rebuild { get; init; }

    /// <summary>Runs once the window, sound and drawing are ready, just before the first frame.</summary>
    public Action<Scene>? BeforeFirstFrame { get; init; }
}
