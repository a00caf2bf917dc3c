/*
 * Runs the game executable as a separate process and judges it from outside, by its exit code, its
 * stderr and the files it leaves behind. Runs that end by themselves go through GameProcess.Run;
 * where the process must be alive, to get a signal or to hold a data folder, RunningGame starts it
 * and the test waits for a line on stderr before acting. The tests expect 0 for a normal end, 1
 * when progress was lost and 2 when the run refuses to start. Temporary folders made inside each
 * test keep one test's saves out of another.
 */
using System.Runtime.InteropServices;

namespace Ravonel.Tests;

/// <summary>The executable under the conditions a player (or a hostile user) can bring about.</summary>
public class ReliabilityTests
{
    public static TheoryData<string> UnwritableReports() => new()
    {
        "a folder",
        "under a file",
        "under /proc",
    };

    [Theory]
    [MemberData(nameof(UnwritableReports))]
    public void A_report_path_that_cannot_be_written_stops_the_run_before_it_starts_with_one_line(string kind)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("a-file"), "x");
        // Each path fails for a different reason: a folder stands at the path itself, a regular
        // file stands where a parent folder is needed, or /proc takes no new files. None relies on
        // permission bits, which would not stop a root user.
        var path = kind switch
        {
            "a folder" => dir.Path,
            "under a file" => Path.Combine(dir.File("a-file"), "report.json"),
            _ => "/proc/self/ravonel-report.json",
        };

        var result = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.File("data"), "--report", path]);

        Assert.Equal(2, result.ExitCode);
        // The trailing newline would otherwise count as a second, empty entry. Single then fails
        // on a stack trace as well as on silence.
        var line = Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--report", line);
        // Even a five-frame run leaves a save.json, as the failed-save test below relies on, so
        // its absence shows that the path was checked before play began.
        Assert.False(File.Exists(dir.File("data/save.json")), "the run started");
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_2_while_the_first_plays_on_and_saves()
    {
        using var dir = new TempFolder();
        // Declared after the folder, so it is disposed first: the process is gone before its data
        // folder is cleaned up.
        using var first = new RunningGame(["--headless", "--data-dir", dir.Path]);
        // Without this wait the two copies would race for the folder, and either could be the one
        // turned away.
        first.WaitForLine("keys loaded");

        var second = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.Path]);
        // The control: a copy running at the same moment on another folder must succeed, which
        // ties the refusal to the shared folder and not to a second process.
        var elsewhere = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.File("other")]);

        Assert.Equal(2, second.ExitCode);
        var line = Assert.Single(second.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("another copy", line);
        Assert.True(elsewhere.ExitCode == 0, elsewhere.StdErr);
        // Sent only after the second copy has ended, so the clean exit also shows that the refused
        // copy did not disturb the first.
        first.Signal(PosixSignal.SIGTERM);
        Assert.Equal(0, first.WaitForExit());
        Assert.Contains("application quitting", first.StdErr);
    }

    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    public void A_signal_that_comes_while_the_game_is_still_starting_ends_in_the_quit_save(PosixSignal signal)
    {
        using var dir = new TempFolder();
        using var game = new RunningGame(["--headless", "--data-dir", dir.Path, "--lang", "en"]);
        // The store has just been read: progress exists, the scene is not built yet.
        game.WaitForLine("keys loaded");
        game.Signal(signal);

        // A process killed by the signal's default action would report a non-zero code, such as
        // 143 for SIGTERM, so 0 means the game handled the signal and quit by itself.
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("application quitting", game.StdErr);
        Assert.Contains("\"IsJapanese\"", File.ReadAllText(dir.File("save.json")));
    }

    [Fact]
    public void A_run_whose_progress_cannot_be_saved_says_why_and_exits_non_zero_with_the_old_save_intact()
    {
        using var dir = new TempFolder();
        var first = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.Path]);
        Assert.True(first.ExitCode == 0, first.StdErr);
        // Taken after a good run and before the obstacle exists, as the baseline for the
        // byte-for-byte comparison at the end.
        var before = File.ReadAllBytes(dir.File("save.json"));
        // Something in the way of every write, as a user can put there; it also stops a root user.
        Directory.CreateDirectory(dir.File("save.json.tmp"));

        var result = GameProcess.Run(["--headless", "--autoplay", "--frames", "600", "--data-dir", dir.Path]);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("progress could not be saved", result.StdErr);
        // Exactly one line may report the failed write; a message repeated for each attempt would
        // fail here.
        Assert.Single(result.StdErr.Split('\n'), l => l.Contains("could not write", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(dir.File("save.json")));
    }

    [Fact]
    public void Two_runs_with_the_same_seed_give_the_same_report_but_for_the_timing()
    {
        string Report(TempFolder dir)
        {
            var path = dir.File("report.json");
            // The seed and frame count are fixed, and each call gets its own data folder, so the
            // second run cannot start from the first one's save.
            var result = GameProcess.Run(["--headless", "--autoplay", "--seed", "1", "--frames", "7200", "--data-dir", dir.File("data"), "--report", path]);
            Assert.True(result.ExitCode == 0, result.StdErr);
            var report = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            // Keys ending in "Ms" hold wall-clock timings that differ between runs. ToList copies
            // the names first, because the object must not change while it is being enumerated.
            foreach (var timing in report.Select(p => p.Key).Where(k => k.EndsWith("Ms", StringComparison.Ordinal)).ToList())
            {
                report.Remove(timing);
            }
            return report.ToJsonString();
        }
        using var first = new TempFolder();
        using var second = new TempFolder();

        var a = Report(first);
        var b = Report(second);

        Assert.Equal(a, b);
        // Guards against two reports that are equal only because both are empty.
        Assert.Contains("\"ballsPocketed\"", a);
    }
}
