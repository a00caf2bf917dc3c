using Raylib_cs;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;

namespace Ravonel.Desktop.Platform;

/// <summary>The window's icon and class: what the taskbar, the window switcher and the desktop menu show.</summary>
internal static class WindowIdentity
{
    public static void Apply(PixelImage? icon, string? className)
    {
        if (icon is not null)
        {
            var png = PngEncoder.Encode(icon);
            var image = Raylib.LoadImageFromMemory(".png", png);
            if (Raylib.IsImageValid(image))
            {
                Raylib.SetWindowIcon(image);
                Raylib.UnloadImage(image);
            }
            else
            {
                Log.Warn("window icon could not be made; the window keeps the default icon");
            }
        }
        if (className is not null)
        {
            X11WindowClass.Apply(className);
        }
    }
}
