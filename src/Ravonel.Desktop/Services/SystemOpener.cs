using System.Diagnostics;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Services;

namespace Ravonel.Desktop.Services;

/// <summary>
/// Opens web addresses and files with the platform's opener (xdg-open, open, explorer). The address is handed
/// over as one argument of an argument list, never through a shell, so nothing in it is read as a command.
/// </summary>
public sealed class SystemOpener(string? program = null) : IAddressOpener
{
    /// <summary>The opener of this platform, or <paramref name="program"/> when one is given (tests).</summary>
    public string Program { get; } = program ?? PlatformOpener();

    public bool Open(string address)
    {
        if (!IsOpenable(address))
        {
            Log.Warn($"opener: refused to open '{address}': only web addresses and absolute file paths are opened");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(Program, address));
            if (process is null)
            {
                Log.Warn($"opener: {Program} did not start");
                return false;
            }
            Log.Info($"opener: asked {Program} to open {address}");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warn($"opener: {Program} could not be started ({e.Message})");
            return false;
        }
    }

    /// <summary>The process to start: the opener with the address as its only argument, no shell, no window of its own.</summary>
    public static ProcessStartInfo StartInfo(string program, string address)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
        };
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>
    /// A web address or an absolute file path; anything else (an option-like "-x", an empty text, control
    /// characters) is refused, since the opener would read it as something else.
    /// </summary>
    public static bool IsOpenable(string address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.StartsWith('-') || address.Any(char.IsControl))
        {
            return false;
        }
        return address.StartsWith("https://", StringComparison.OrdinalIgnoreCase)
            || address.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            || address.StartsWith("file://", StringComparison.OrdinalIgnoreCase)
            || Path.IsPathFullyQualified(address);
    }

    private static string PlatformOpener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
