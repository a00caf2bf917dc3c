/*
 * Checks where GenerateSerialNumber.Assemble puts each tile. SyntheticTiles encodes the tile
 * number and the position inside the tile in every pixel, so reading one atlas pixel back reveals
 * a misplaced, flipped or transposed tile.
 */
using Ravonel.Tools.Atlas;

namespace Ravonel.Tools.Tests.Atlas;

public class AtlasAssemblyTests
{
    [Fact]
    public void Two_by_two_puts_1_2_on_the_top_row_and_3_4_below_each_tile_upright()
    {
        // Not square, so a mix-up of width and height shows.
        const int w = 3;
        const int h = 2;
        var tiles = Enumerable.Range(1, 4).Select(n => SyntheticTiles.Numbered(n, w, h)).ToArray();

        var atlas = GenerateSerialNumber.Assemble(tiles, 2);

        Assert.Equal((2 * w, 2 * h), (atlas.Width, atlas.Height));
        int[,] expected = { { 1, 2 }, { 3, 4 } };
        for (var y = 0; y < atlas.Height; y++)
        {
            for (var x = 0; x < atlas.Width; x++)
            {
                // Division picks the tile and the remainder the pixel in it: atlas pixel (4, 1)
                // with 3 by 2 tiles lies in row 0, column 1, so it must be pixel (1, 1) of tile 2.
                Assert.Equal(SyntheticTiles.Expected(expected[y / h, x / w], x % w, y % h), SyntheticTiles.Read(atlas, x, y));
            }
        }
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(10, 9, 0)]
    [InlineData(16, 15, 0)]
    [InlineData(17, 0, 1)]
    [InlineData(100, 3, 6)]
    [InlineData(256, 15, 15)]
    public void Sixteen_per_side_runs_left_to_right_then_row_by_row(int number, int column, int row)
    {
        const int size = 4;
        var tiles = Enumerable.Range(1, 256).Select(n => SyntheticTiles.Numbered(n, size, size)).ToArray();

        var atlas = GenerateSerialNumber.Assemble(tiles, 16);

        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Number 100 has index 99, which is column 3 (99 % 16) and row 6 (99 / 16), so its
                // tile starts at pixel (12, 24).
                Assert.Equal(SyntheticTiles.Expected(number, x, y), SyntheticTiles.Read(atlas, column * size + x, row * size + y));
            }
        }
    }
}
