using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ravonel.Engine.Logging;

namespace Ravonel.Desktop.Platform;

/// <summary>
/// Routes Raylib's own log lines into our log: warnings and errors as warnings, the rest at debug level.
/// While <see cref="Muted"/> (opening devices whose failure we report ourselves) everything goes to debug.
/// Raylib hands over printf-style formats, so the C library's vsnprintf formats them; without it only Raylib's
/// warnings are printed, by Raylib itself.
/// </summary>
internal static unsafe class RaylibLog
{
    private const int BufferSize = 1024;

    /// <summary>What the window library says when it cannot reach the display after all.</summary>
    private const string PlatformFailure = "Failed to initialize GLFW";

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> _format;

    public static bool Muted { get; set; }

    public static void Install()
    {
        if (TryFindFormatter(out var formatter))
        {
            _format = (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)formatter;
            Raylib.SetTraceLogLevel(TraceLogLevel.All);
            Raylib.SetTraceLogCallback(&OnLine);
        }
        else
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private static bool TryFindFormatter(out nint function)
    {
        function = 0;
        var (library, export) = OperatingSystem.IsWindows() ? ("msvcrt.dll", "_vsnprintf")
            : OperatingSystem.IsMacOS() ? ("/usr/lib/libSystem.B.dylib", "vsnprintf")
            : ("libc.so.6", "vsnprintf");
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, export, out function);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* arguments)
    {
        try
        {
            var buffer = stackalloc byte[BufferSize];
            var length = _format(buffer, BufferSize, format, arguments);
            if (length < 0)
            {
                return;
            }
            var text = Marshal.PtrToStringUTF8((nint)buffer, Math.Min(length, BufferSize - 1));
            if (text.Contains(PlatformFailure, StringComparison.Ordinal))
            {
                // The window library goes on without a display after this and crashes on its first drawing call;
                // nothing has been played yet, so the run ends here, with one line.
                Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
                Environment.Exit(2);
            }
            var important = level >= (int)TraceLogLevel.Warning && !Muted;
            Log.Write(important ? LogLevel.Warn : LogLevel.Debug, $"raylib: {text}");
        }
        catch (Exception)
        {
            // An exception must never cross back into native code; a lost log line is the lesser harm.
        }
    }
}
