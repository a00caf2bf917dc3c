/*
 * Runs a program to its end within a time limit and captures its standard output; a failed start
 * or a timeout comes back as exit code -1 with empty output, so callers need only test the code.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Ravonel.Desktop.Services;

/// <summary>Runs commands as child processes: each argument is passed as it is, none is read by a shell.</summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public (int ExitCode, string Output) Run(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        try
        {
            using var process = Process.Start(info);
            if (process is null)
            {
                return (-1, "");
            }
            // Both pipes are drained while the child runs: one left unread could fill up, block
            // the child on its write and end in a timeout.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
                return (-1, "");
            }
            return (process.ExitCode, output.Result);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when the program is not found, so a machine
            // without systemctl yields -1 here.
            return (-1, "");
        }
    }
}
