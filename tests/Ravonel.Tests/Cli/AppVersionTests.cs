/*
 * Checks how a build stamp becomes the version text, first by calling AppVersion.Describe
 * directly, then by starting the real program with --version.
 */
using Ravonel.Cli;

namespace Ravonel.Tests.Cli;

public class AppVersionTests
{
    /// <summary>
    /// The commit is cut to seven characters; a shorter one stays whole, and an empty one drops the
    /// brackets.
    /// </summary>
    [Theory]
    [InlineData("0.8.0+0123456789abcdef", "0.8.0 (0123456)")]
    [InlineData("0.8.0+abc", "0.8.0 (abc)")]
    [InlineData("0.8.0", "0.8.0")]
    [InlineData("0.8.0+", "0.8.0")]
    [InlineData(null, "unknown")]
    public void The_build_stamp_reads_as_version_and_short_commit(string? stamp, string expected) =>
        Assert.Equal(expected, AppVersion.Describe(stamp));

    [Fact]
    public void Version_prints_one_line_and_exits_0()
    {
        var run = GameProcess.Run(["--version"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"^Ravonel \d+\.\d+\.\d+( \([0-9a-f]{1,7}\))?\r?\n$", run.StdOut);
    }
}
