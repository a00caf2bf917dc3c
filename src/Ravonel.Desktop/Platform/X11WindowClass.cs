/*
 * Opens a second, short-lived X connection, tags the window with the class and drops everything
 * again before returning. Apply drives the work: it resolves the Xlib calls through Api, has Find
 * walk the window tree from the root, and writes the hint to the window Find returns. Find asks
 * PidOf for each window's process id and compares it with ours. Nothing is kept between calls, and
 * a failed step leaves the class as it was.
 */
using System.Runtime.InteropServices;
using Ravonel.Engine.Logging;

namespace Ravonel.Desktop.Platform;

/// <summary>
/// Gives our window the X11 class the desktop entry names, so window managers group it with its menu entry and
/// icon. The window library offers no way to set it, so the window is found by its process id on the server.
/// </summary>
internal static unsafe class X11WindowClass
{
    /// <summary>
    /// The predefined CARDINAL atom. PidOf asks for this type, so a property stored with another
    /// type comes back with no items.
    /// </summary>
    private const nint CardinalAtom = 6;

    /// <summary>
    /// Passed straight to XSetClassHint, so the field order must stay name first, then class.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ClassHint
    {
        public byte* Name;
        public byte* Class;
    }

    /// <summary>
    /// Call it once the window exists, since it searches the windows present at that moment.
    /// Missing Linux, libX11 or a display ends it silently; a missing window or export is logged.
    /// </summary>
    public static void Apply(string className)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return;
        }
        try
        {
            // Resolves every export before a display is opened, so a missing one throws with only
            // the library left to free.
            var x = new Api(library);
            // A null name makes Xlib use the DISPLAY variable.
            var display = x.OpenDisplay(null);
            if (display == 0)
            {
                return;
            }
            try
            {
                // With onlyIfExists set, zero means no client has ever created this atom, so no
                // window can carry a process id and the search is skipped.
                var pidAtom = x.InternAtom(display, "_NET_WM_PID"u8, true);
                var window = pidAtom == 0 ? 0 : Find(x, display, x.DefaultRootWindow(display), pidAtom, Environment.ProcessId, depth: 2);
                if (window == 0)
                {
                    Log.Info("window class: our window was not found on the X server; keeping the default class");
                    return;
                }
                // Xlib expects a NUL-terminated C string. Characters outside ASCII turn into
                // question marks.
                var bytes = System.Text.Encoding.ASCII.GetBytes(className + "\0");
                fixed (byte* text = bytes)
                {
                    // Instance name and class share one buffer, which must stay pinned until the
                    // call below returns.
                    var hint = new ClassHint { Name = text, Class = text };
                    x.SetClassHint(display, window, &hint);
                }
                // Xlib buffers requests; this sends the class change out before the connection is
                // closed.
                x.Flush(display);
            }
            finally
            {
                x.CloseDisplay(display);
            }
        }
        catch (EntryPointNotFoundException e)
        {
            Log.Info($"window class: X11 call missing ({e.Message}); keeping the default class");
        }
        finally
        {
            // Runs after the inner finally has closed the display, because the function pointers
            // in Api are only valid while the library is loaded.
            NativeLibrary.Free(library);
        }
    }

    /// <summary>
    /// Searches breadth first and returns the first window whose process id matches, or zero. Depth
    /// counts the levels still to check: 2 covers the children of the root and their children,
    /// which reaches windows a window manager has wrapped in a frame.
    /// </summary>
    private static nint Find(Api x, nint display, nint parent, nint pidAtom, int pid, int depth)
    {
        nint rootOut, parentOut, children;
        uint count;
        // XQueryTree returns zero on failure, and the list is null for a window without children;
        // both leave nothing to free.
        if (x.QueryTree(display, parent, &rootOut, &parentOut, &children, &count) == 0 || children == 0)
        {
            return 0;
        }
        try
        {
            var list = (nint*)children;
            for (var i = 0; i < count; i++)
            {
                if (PidOf(x, display, list[i], pidAtom) == pid)
                {
                    return list[i];
                }
            }
            // A whole level is compared before descending, so a match nearer the root wins.
            if (depth > 1)
            {
                for (var i = 0; i < count; i++)
                {
                    var found = Find(x, display, list[i], pidAtom, pid, depth - 1);
                    if (found != 0)
                    {
                        return found;
                    }
                }
            }
            return 0;
        }
        finally
        {
            // Xlib allocated the list, so it is released on every way out, including the early
            // returns above.
            x.Free(children);
        }
    }

    /// <summary>
    /// Reads one window's process id, or -1 when there is none to read; a real process id is
    /// positive, so -1 matches nothing.
    /// </summary>
    private static long PidOf(Api x, nint display, nint window, nint pidAtom)
    {
        nint type, items, after, data;
        int format;
        // Reads one 32-bit unit from offset 0 without deleting the property. Unlike XQueryTree,
        // this call reports success as zero.
        if (x.GetWindowProperty(display, window, pidAtom, 0, 1, 0, CardinalAtom, &type, &format, &items, &after, &data) != 0 || data == 0)
        {
            return -1;
        }
        try
        {
            // 32-bit properties come back as longs of the client's word size.
            return items == 1 && format == 32 ? *(long*)data : -1;
        }
        finally
        {
            x.Free(data);
        }
    }

    /// <summary>
    /// Looks up each export once, in the field initialisers, and wraps the raw pointers in named
    /// calls. X ids and atoms are C longs, which nint matches on Linux.
    /// </summary>
    private sealed class Api(nint library)
    {
        private readonly delegate* unmanaged[Cdecl]<byte*, nint> _open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        private readonly delegate* unmanaged[Cdecl]<nint, int> _close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        private readonly delegate* unmanaged[Cdecl]<nint, nint> _root = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(library, "XDefaultRootWindow");
        private readonly delegate* unmanaged[Cdecl]<nint, byte*, int, nint> _intern = (delegate* unmanaged[Cdecl]<nint, byte*, int, nint>)NativeLibrary.GetExport(library, "XInternAtom");
        private readonly delegate* unmanaged[Cdecl]<nint, nint, nint*, nint*, nint*, uint*, int> _tree = (delegate* unmanaged[Cdecl]<nint, nint, nint*, nint*, nint*, uint*, int>)NativeLibrary.GetExport(library, "XQueryTree");
        private readonly delegate* unmanaged[Cdecl]<nint, nint, nint, nint, nint, int, nint, nint*, int*, nint*, nint*, nint*, int> _property = (delegate* unmanaged[Cdecl]<nint, nint, nint, nint, nint, int, nint, nint*, int*, nint*, nint*, nint*, int>)NativeLibrary.GetExport(library, "XGetWindowProperty");
        private readonly delegate* unmanaged[Cdecl]<nint, nint, ClassHint*, int> _classHint = (delegate* unmanaged[Cdecl]<nint, nint, ClassHint*, int>)NativeLibrary.GetExport(library, "XSetClassHint");
        private readonly delegate* unmanaged[Cdecl]<nint, int> _free = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(library, "XFree");
        private readonly delegate* unmanaged[Cdecl]<nint, int> _flush = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(library, "XFlush");

        public nint OpenDisplay(byte* name) => _open(name);

        public void CloseDisplay(nint display) => _close(display);

        public nint DefaultRootWindow(nint display) => _root(display);

        public nint InternAtom(nint display, ReadOnlySpan<byte> name, bool onlyIfExists)
        {
            // The span's length leaves out the terminating NUL that XInternAtom needs, so the 11
            // bytes of _NET_WM_PID take a buffer of 12.
            Span<byte> text = stackalloc byte[name.Length + 1];
            name.CopyTo(text);
            fixed (byte* p = text)
            {
                return _intern(display, p, onlyIfExists ? 1 : 0);
            }
        }

        public int QueryTree(nint display, nint window, nint* root, nint* parent, nint* children, uint* count) =>
            _tree(display, window, root, parent, children, count);

        public int GetWindowProperty(nint display, nint window, nint atom, nint offset, nint length, int delete, nint type,
            nint* actualType, int* actualFormat, nint* items, nint* after, nint* data) =>
            _property(display, window, atom, offset, length, delete, type, actualType, actualFormat, items, after, data);

        public void SetClassHint(nint display, nint window, ClassHint* hint) => _classHint(display, window, hint);

        public void Free(nint data) => _free(data);

        public void Flush(nint display) => _flush(display);
    }
}
