using System.Globalization;

namespace Ravonel.Bench;

/// <summary>The benchmark's command line: a mode, minutes of game time per case, and optional pinning to one core.</summary>
internal sealed class BenchOptions
{
    public string Mode { get; private init; } = "frames";

    /// <summary>Game time measured per case, after the warm-up.</summary>
    public double Minutes { get; private init; } = 10.0;

    /// <summary>The core to run on, when asked; by default the scheduler places the process as it likes.</summary>
    public int? PinCore { get; private init; }

    /// <summary>Reads the arguments; null when they do not make sense.</summary>
    public static BenchOptions? Parse(IReadOnlyList<string> args, IEnumerable<string> modes)
    {
        var mode = "frames";
        var minutes = 10.0;
        int? pin = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == "--pin" && i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var core))
            {
                pin = core;
                i++;
            }
            else if (double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 && double.IsFinite(m))
            {
                minutes = m;
            }
            else if (i == 0 && modes.Contains(arg))
            {
                mode = arg;
            }
            else
            {
                return null;
            }
        }
        return new BenchOptions { Mode = mode, Minutes = minutes, PinCore = pin };
    }

    public void ApplyPinning()
    {
        if (PinCore is not { } core)
        {
            return;
        }
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
            {
                System.Diagnostics.Process.GetCurrentProcess().ProcessorAffinity = (nint)(1L << core);
                Console.WriteLine($"pinned to core {core}");
            }
        }
        catch (Exception e) when (e is PlatformNotSupportedException or InvalidOperationException or ArgumentException
            or System.ComponentModel.Win32Exception)
        {
            Console.WriteLine($"(could not pin to core {core}: {e.Message})");
        }
    }
}
