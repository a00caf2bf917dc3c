namespace Ravonel.Engine.Rendering;

/// <summary>
/// An RGBA image in memory, top row first, 8 bits per channel. Procedural art is painted into these and the
/// host uploads them as textures.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>R, G, B, A bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Blends a colour over the pixel (source-over, straight alpha).</summary>
    public void BlendPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || c.A <= 0f)
        {
            return;
        }
        var dst = GetPixel(x, y);
        var a = c.A + dst.A * (1 - c.A);
        if (a <= 0f)
        {
            return;
        }
        SetPixel(x, y, new Color(
            (c.R * c.A + dst.R * dst.A * (1 - c.A)) / a,
            (c.G * c.A + dst.G * dst.A * (1 - c.A)) / a,
            (c.B * c.A + dst.B * dst.A * (1 - c.A)) / a,
            a));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
