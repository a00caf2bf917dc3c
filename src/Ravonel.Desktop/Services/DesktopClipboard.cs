using Raylib_cs;
using Ravonel.Engine.Logging;

namespace Ravonel.Desktop.Services;

/// <summary>Puts text on the desktop clipboard through the window. Call on the main thread while the window is open.</summary>
public sealed class DesktopClipboard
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
}
