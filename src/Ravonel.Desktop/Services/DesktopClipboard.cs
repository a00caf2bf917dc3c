using Raylib_cs;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Services;

namespace Ravonel.Desktop.Services;

/// <summary>Text on the desktop clipboard through the window. Call on the main thread while the window is open.</summary>
public sealed class DesktopClipboard : IClipboard
{
    public bool SetText(string text)
    {
        if (!Raylib.IsWindowReady())
        {
            Log.Warn("clipboard: no window is open, the text was not copied");
            return false;
        }
        Raylib.SetClipboardText(text);
        return true;
    }

    public string? GetText()
    {
        if (!Raylib.IsWindowReady())
        {
            return null;
        }
        var text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }
}
