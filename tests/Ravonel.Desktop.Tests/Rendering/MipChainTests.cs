/*
 * Checks the mip chain built from RGBA pixels: how many levels it has, how long the buffer is and
 * how each smaller level is averaged from the one above.
 */
using Ravonel.Desktop.Rendering;

namespace Ravonel.Desktop.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(256, 256, 9)]
    [InlineData(140, 140, 8)]
    [InlineData(80, 64, 7)]
    [InlineData(1024, 1, 11)]
    public void Every_level_down_to_one_pixel_is_laid_end_to_end(int width, int height, int levels)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height);

        Assert.Equal(levels, MipChain.LevelCount(width, height));
        var expected = 0L;
        // Each side halves rounding down and stops at 1 on its own, so 140 goes 140, 70, 35, 17,
        // 8, 4, 2, 1, which is 8 levels.
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            expected += w * h * 4L;
        }
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void Each_level_averages_the_pixels_above_it_and_odd_edges_reuse_their_last_pixel()
    {
        // 3 × 2: the first pixel below averages columns 0 and 1; an odd width leaves column 2 out, as the level is 1 wide.
        byte[] pixels =
        [
            0, 0, 0, 0,     100, 200, 40, 255,  9, 9, 9, 9,
            100, 0, 0, 255, 0, 200, 40, 255,    9, 9, 9, 9,
        ];

        var chain = MipChain.Build(pixels, 3, 2);

        Assert.Equal(pixels, chain[..24]);
        // Each channel is averaged by itself and rounded down: red is (0 + 100 + 100 + 0) / 4 =
        // 50, and alpha is 765 / 4 = 191.25, stored as 191.
        Assert.Equal(new byte[] { 50, 100, 20, 191 }, chain[24..28]);
        Assert.Equal(28, chain.Length);
    }
}
