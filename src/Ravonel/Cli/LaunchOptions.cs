using Ravonel.Engine.Services;

namespace Ravonel.Cli;

/// <summary>Everything the command line can say about this run.</summary>
public sealed record LaunchOptions
{
    public bool Help { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public string? ReportPath { get; init; }

    public string? Language { get; init; }

    public bool Autoplay { get; init; }

    public int? Balls { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool ShowFps { get; init; }

    public string? Page { get; init; }

    public bool Version { get; init; }

    /// <summary>Install (true) or remove (false) the desktop menu entry, then exit.</summary>
    public bool? DesktopEntry { get; init; }

    /// <summary>Stands in for the wall clock at start (headless runs); it then advances with the frames.</summary>
    public DateTime? Now { get; init; }

    /// <summary>Print the pending reminders and exit.</summary>
    public bool ListNotifications { get; init; }

    /// <summary>Divides every reminder delay (to try delivery without waiting hours).</summary>
    public double ReminderScale { get; init; } = 1.0;

    /// <summary>Keep reminders in the data folder only, never handing them to the desktop (tests).</summary>
    public bool RemindersFileOnly { get; init; }

    /// <summary>Window width and height for this run, from --size.</summary>
    public (int Width, int Height)? Size { get; init; }

    public InHouseAdsBehaviour Ads { get; init; } = InHouseAdsBehaviour.Ok;

    /// <summary>Log debug lines as well.</summary>
    public bool Debug { get; init; }
}
