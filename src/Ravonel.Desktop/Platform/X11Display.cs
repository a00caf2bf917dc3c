using System.Runtime.InteropServices;

namespace Ravonel.Desktop.Platform;

/// <summary>
/// A connection to the X server named by DISPLAY, opened to learn whether a window could open and held until the
/// window has its own. An X server that loses its last client resets itself, and a window that tries to connect
/// during the reset is refused; the window library then goes on without a display and crashes. Holding this
/// connection keeps the server from resetting in between.
/// </summary>
internal sealed unsafe class X11Display : IDisposable
{
    private readonly nint _library;
    private readonly delegate* unmanaged[Cdecl]<nint, int> _close;
    private nint _display;

    private X11Display(nint library, delegate* unmanaged[Cdecl]<nint, int> close, nint display)
    {
        _library = library;
        _close = close;
        _display = display;
    }

    /// <summary>An open connection, or null when there is no X server to reach.</summary>
    public static X11Display? TryOpen()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return null;
        }
        if (NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            && NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)
            && ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null) is var display and not 0)
        {
            return new X11Display(library, (delegate* unmanaged[Cdecl]<nint, int>)close, display);
        }
        NativeLibrary.Free(library);
        return null;
    }

    public void Dispose()
    {
        if (_display == 0)
        {
            return;
        }
        _close(_display);
        _display = 0;
        NativeLibrary.Free(_library);
    }
}
