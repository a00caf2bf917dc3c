using System.Diagnostics;

namespace Ravonel.Bench.Startup;

/// <summary>A built program and the arguments of one timed start, from launch to exit.</summary>
internal sealed record TimedProgram(string Label, string Executable, IReadOnlyList<string> Arguments)
{
    /// <summary>Extra environment for the started process (the cache folder of the run).</summary>
    public Dictionary<string, string> Environment { get; init; } = [];

    /// <summary>Milliseconds from start to exit; throws when the program fails, since its time would mean nothing.</summary>
    public double Time()
    {
        var start = new ProcessStartInfo(Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in Arguments)
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var (name, value) in Environment)
        {
            start.Environment[name] = value;
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{Label}: could not start {Executable}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var elapsed = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Label} exited with {process.ExitCode}: {errors.Result.Trim()} {output.Result.Trim()}");
        }
        return elapsed;
    }
}
