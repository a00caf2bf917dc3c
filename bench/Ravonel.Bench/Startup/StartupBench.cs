using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ravonel.Bench.Startup;

/// <summary>
/// Start-up time of the game against the least a .NET program and a window can cost, side by side in one run:
/// <c>--headless --frames 1</c> against an empty console program, and the window's first frame (<c>--screenshot</c>)
/// against a minimal program of the window library drawing one frame with the game's window settings. The game is
/// timed as published (as it ships: compiled ahead of time on Linux, which needs a C toolchain, precompiled
/// elsewhere) and as a plain Release build; the yardsticks are Release builds.
/// Each case is started several times, interleaved, and the medians are compared, with a warm content cache
/// (filled by an untimed start) and a cold one (the game's cache folder emptied before each start). Targets, warm
/// and published: headless at most 4 times the empty program, first frame at most 2 times the minimal window.
/// </summary>
internal static class StartupBench
{
    private const double HeadlessTarget = 4.0;
    private const double WindowTarget = 2.0;

    /// <summary>The number on the command line, when given, is the number of timed rounds (10 otherwise).</summary>
    public static void Run(TextWriter output, BenchOptions options)
    {
        var runs = Math.Max(1, (int)Math.Round(options.Minutes));
        var root = RepositoryRoot();
        output.WriteLine("building the game (plain Release build and the publish as it ships) and the yardsticks ...");
        var scratch = Path.Combine(Path.GetTempPath(), "ravonel-startup-" + Guid.NewGuid().ToString("N"));
        var built = Build(root, Path.Combine("src", "Ravonel"), "Ravonel");
        var published = Publish(root, Path.Combine(scratch, "published"));
        output.WriteLine(File.Exists(Path.Combine(Path.GetDirectoryName(published)!, "Ravonel.dll"))
            ? "published build: precompiled (ReadyToRun) together with the runtime it carries"
            : "published build: one native program compiled ahead of time");
        var empty = Build(root, Path.Combine("bench", "Ravonel.Bench.EmptyProgram"), "Ravonel.Bench.EmptyProgram");
        var window = Build(root, Path.Combine("bench", "Ravonel.Bench.MinimalWindow"), "Ravonel.Bench.MinimalWindow");

        // The game's own cache folder under a cache home of the run's; emptying it leaves the graphics driver's
        // shader cache beside it alone, as a player's machine keeps it.
        var cacheHome = Path.Combine(scratch, "cache");
        var gameCache = Path.Combine(cacheHome, "ravonel");
        try
        {
            var data = Path.Combine(scratch, "data");
            var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cacheHome };
            TimedProgram Game(string executable, string label, params string[] extra) =>
                new(label, executable, ["--data-dir", data, "--seed", "1", .. extra]) { Environment = environment };
            var emptyProgram = new TimedProgram("empty", empty, []);
            var minimalWindow = new TimedProgram("minimal window", window, []);
            var shot = Path.Combine(scratch, "first-frame.png");
            var cases = new List<StartupCase>
            {
                new("headless `--headless --frames 1`, published", "empty console program", emptyProgram,
                    Game(published, "headless", "--headless", "--frames", "1"), HeadlessTarget),
                new("headless, plain Release build", "empty console program", emptyProgram,
                    Game(built, "headless (build)", "--headless", "--frames", "1"), null),
            };
            if (HasDisplay())
            {
                cases.Add(new("window first frame `--screenshot`, published", "minimal window, one frame", minimalWindow,
                    Game(published, "window", "--screenshot", shot), WindowTarget));
                cases.Add(new("window first frame, plain Release build", "minimal window, one frame", minimalWindow,
                    Game(built, "window (build)", "--screenshot", shot), null));
            }
            else
            {
                output.WriteLine("no display: the window cases are left out (run under xvfb-run -a -s \"-screen 0 540x960x24\")");
            }
            output.WriteLine($"{runs} timed starts per program and cache state, interleaved, after one untimed start of each");
            foreach (var c in cases)
            {
                c.Measure(runs, () => EmptyFolder(gameCache));
            }
            output.WriteLine();
            output.WriteLine("| start-up | yardstick | yardstick ms | warm cache ms | warm ratio | cold cache ms | cold ratio | target (warm) |");
            output.WriteLine("|---|---|---:|---:|---:|---:|---:|---|");
            foreach (var c in cases)
            {
                output.WriteLine(c.Row());
            }
            output.WriteLine();
            foreach (var verdict in cases.Select(c => c.Verdict()).OfType<string>())
            {
                output.WriteLine(verdict);
            }
        }
        finally
        {
            if (Directory.Exists(scratch))
            {
                Directory.Delete(scratch, recursive: true);
            }
        }
    }

    private static void EmptyFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Builds a project in Release and answers the path of its executable.</summary>
    private static string Build(string root, string project, string assembly)
    {
        Dotnet("build", Path.Combine(root, project), "-c", "Release", "--nologo", "-v", "quiet");
        return Path.Combine(root, project, "bin", "Release", "net10.0", Executable(assembly));
    }

    /// <summary>Publishes the game for this machine the way it ships (self-contained, compiled ahead of time or precompiled); answers the path of its executable.</summary>
    private static string Publish(string root, string folder)
    {
        var output = Path.Combine(folder, "game");
        Dotnet("publish", Path.Combine(root, "src", "Ravonel"), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
            "--artifacts-path", Path.Combine(folder, "artifacts"), "-o", output, "--nologo", "-v", "quiet");
        return Path.Combine(output, Executable("Ravonel"));
    }

    private static string Executable(string assembly) => OperatingSystem.IsWindows() ? assembly + ".exe" : assembly;

    private static void Dotnet(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        var log = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet {string.Join(' ', arguments)} failed:\n{log.Result}{errors.Result}");
        }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ravonel.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException($"no folder above {AppContext.BaseDirectory} holds Ravonel.slnx");
    }
}
