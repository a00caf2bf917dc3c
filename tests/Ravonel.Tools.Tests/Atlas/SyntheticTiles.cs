using Ravonel.Engine.Rendering;

namespace Ravonel.Tools.Tests.Atlas;

/// <summary>
/// Tiles whose every pixel says which number the tile holds and where in the tile the pixel sits (top row first):
/// red and green the number, blue the column, alpha the row plus one.
/// </summary>
internal static class SyntheticTiles
{
    public static PixelImage Numbered(int number, int width, int height)
    {
        var tile = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                tile.Pixels[i] = (byte)(number & 0xFF);
                tile.Pixels[i + 1] = (byte)(number >> 8);
                tile.Pixels[i + 2] = (byte)x;
                tile.Pixels[i + 3] = (byte)(y + 1);
            }
        }
        return tile;
    }

    public static (int Number, int X, int Row) Expected(int number, int x, int row) => (number, x, row);

    public static (int Number, int X, int Row) Read(PixelImage image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        var p = image.Pixels;
        return (p[i] | p[i + 1] << 8, p[i + 2], p[i + 3] - 1);
    }
}
