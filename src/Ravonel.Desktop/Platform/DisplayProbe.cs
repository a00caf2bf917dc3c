namespace Ravonel.Desktop.Platform;

/// <summary>
/// Decides before any window call whether a window can open. The native window library crashes the process
/// when it cannot reach a display, so the check has to come first.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage =
        "Ravonel needs a display to open its window (none found); use --headless to run without one.";

    /// <summary>A one-line reason the window cannot open, or null when it can.</summary>
    public static string? FindProblem(bool isLinux, Func<string, string?> environment, Func<bool> canOpenX11Display)
    {
        if (!isLinux)
        {
            return null;
        }
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            return NoDisplayMessage;
        }
        if (string.IsNullOrEmpty(x11))
        {
            return "Ravonel needs an X11 display to open its window (DISPLAY is not set; under Wayland it needs XWayland); use --headless to run without one.";
        }
        return canOpenX11Display()
            ? null
            : $"Ravonel cannot reach the display '{x11}' to open its window; use --headless to run without one.";
    }
}
