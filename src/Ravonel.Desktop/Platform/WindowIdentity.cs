using Raylib_cs;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Platform;

/// <summary>The window's icon and class: what the taskbar, the window switcher and the desktop menu show.</summary>
internal static class WindowIdentity
{
    public static unsafe void Apply(Texture? icon, string? className)
    {
        if (icon?.Image is { } pixels)
        {
            // The window system copies the pixels, so they need to stay put only for the call.
            fixed (byte* data = pixels.Pixels)
            {
                Raylib.SetWindowIcon(new Image
                {
                    Data = data,
                    Width = pixels.Width,
                    Height = pixels.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                });
            }
        }
        if (className is not null)
        {
            X11WindowClass.Apply(className);
        }
    }
}
