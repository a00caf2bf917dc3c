/*
 * Checks that GameVersion.Describe shows the commit after the plus sign in at most seven
 * characters and copes with either part missing.
 */
using Ravonel.Game.Core;

namespace Ravonel.Game.Tests.Core;

public class GameVersionTests
{
    [Theory]
    [InlineData("0.8.0+0123456789abcdef", "0.8.0 (0123456)")]
    [InlineData("0.8.0+abc", "0.8.0 (abc)")]
    [InlineData("0.8.0", "0.8.0")]
    [InlineData("0.8.0+", "0.8.0")]
    [InlineData(null, "unknown")]
    public void The_build_stamp_reads_as_version_and_short_commit(string? stamp, string expected) =>
        Assert.Equal(expected, GameVersion.Describe(stamp));
}
