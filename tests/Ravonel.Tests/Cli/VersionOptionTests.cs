/*
 * Starts the real program with --version and checks the exit code and the printed line.
 */
namespace Ravonel.Tests.Cli;

public class VersionOptionTests
{
    [Fact]
    public void Version_prints_one_line_and_exits_0()
    {
        var run = GameProcess.Run(["--version"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"^Ravonel \d+\.\d+\.\d+( \([0-9a-f]{1,7}\))?\r?\n$", run.StdOut);
    }
}
