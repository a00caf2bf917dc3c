/*
 * Pins down AtlasSettings.Parse: the defaults, the options in free order, and the refusals. A
 * refusal returns null settings and a reason through the out parameter; success with no arguments
 * leaves the reason null.
 */
using Ravonel.Tools.Atlas;

namespace Ravonel.Tools.Tests.Atlas;

public class AtlasSettingsTests
{
    [Fact]
    public void No_arguments_make_the_16_by_16_atlas_of_64_px_tiles_as_1_png()
    {
        var settings = AtlasSettings.Parse([], out var problem);

        Assert.Null(problem);
        Assert.Equal(new AtlasSettings("1.png", 16, 64), settings);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var settings = AtlasSettings.Parse(["--tile", "32", "--out", "out/balls.png", "--max", "2"], out _);

        Assert.Equal(new AtlasSettings("out/balls.png", 2, 32), settings);
    }

    /// <summary>
    /// The rows separate the stages: -3 is refused as a number, while 0 parses and then fails the
    /// range check. 64 passes where 65 does not, yet 64 tiles of 256 px make 16384 px, which is
    /// refused for its width.
    /// </summary>
    [Theory]
    [InlineData("--size 4", "unknown argument")]
    [InlineData("--max", "needs a value")]
    [InlineData("--max sixteen", "whole number")]
    [InlineData("--max -3", "whole number")]
    [InlineData("--max 0", "--max must be")]
    [InlineData("--max 65", "--max must be")]
    [InlineData("--tile 8", "--tile must be")]
    [InlineData("--max 64 --tile 256", "wider than")]
    public void Bad_arguments_are_refused_with_the_reason(string line, string reason)
    {
        var settings = AtlasSettings.Parse(line.Split(' '), out var problem);

        Assert.Null(settings);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }
}
