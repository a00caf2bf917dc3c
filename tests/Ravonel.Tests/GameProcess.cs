/*
 * Runs the built game as a child process and hands back its exit code and both output streams. Run
 * builds the command in a fixed order: the wrapper and its arguments if given, dotnet,
 * Ravonel.dll, --reminders-file-only, then the caller's arguments. A run that outlasts the
 * timeout, three minutes by default, is killed and ends in an exception instead of a Result.
 */
using System.Diagnostics;

namespace Ravonel.Tests;

/// <summary>Starts the real executable (built next to the tests) and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Ravonel.dll");

    public static Result Run(IEnumerable<string> args, TimeSpan? timeout = null, string? wrapper = null, IEnumerable<string>? wrapperArgs = null,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo
        {
            FileName = wrapper ?? "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // A null value takes the variable away from the child, which would otherwise inherit
            // it from the test process.
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }
        foreach (var a in wrapperArgs ?? [])
        {
            info.ArgumentList.Add(a);
        }
        if (wrapper is not null)
        {
            info.ArgumentList.Add("dotnet");
        }
        info.ArgumentList.Add(ExecutablePath);
        // Test runs must never leave reminders on the developer's desktop.
        info.ArgumentList.Add("--reminders-file-only");
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        // Both streams are read while the game runs: a full pipe would block it and it would never
        // exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit in time");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
