using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;

namespace Ravonel.Game.content.art;

/// <summary>The table's cloth and frame as seamless 256-pixel tiles built from tileable noise.</summary>
internal static class TableTexturePainter
{
    public const int Size = 256;

    public static PixelImage Felt()
    {
        var cloud = new TileableNoise(11);
        var grain = new TileableNoise(12);
        var art = new PixelImage(Size, Size);
        new Painter(art).FillRect(0f, 0f, Size, Size, Paint.Shader((x, y) =>
        {
            var u = x / Size;
            var v = y / Size;
            var soft = cloud.Fractal(u, v, 4, 3);
            var fine = grain.Sample(x, y, Size, Size);
            // A faint diagonal twill, one period every four pixels in both directions, so it tiles.
            var twill = MathF.Sin((x + y) * MathF.PI / 2f) * 0.5f + 0.5f;
            var t = 0.5f + (soft - 0.5f) * 0.3f + (fine - 0.5f) * 0.3f + (twill - 0.5f) * 0.06f;
            return Color.Lerp(Palette.FeltDark, Palette.FeltLight, t);
        }));
        return art;
    }

    public static PixelImage Wood()
    {
        var warp = new TileableNoise(21);
        var streak = new TileableNoise(22);
        var art = new PixelImage(Size, Size);
        const int bands = 5;
        new Painter(art).FillRect(0f, 0f, Size, Size, Paint.Shader((x, y) =>
        {
            var u = x / Size;
            var v = y / Size;
            // Grain runs along x: bands across y, bent by slow noise, and thin streaks stretched along x.
            var bend = warp.Fractal(u, v, 2, 3) - 0.5f;
            var ring = MathF.Sin((v * bands + bend * 0.9f) * MathF.Tau) * 0.5f + 0.5f;
            ring = ring * ring * ring;
            var lines = streak.Sample(u * 4f, (v + bend * 0.05f) * 128f, 4, 128);
            var t = 0.68f - ring * 0.4f - (lines - 0.5f) * 0.35f;
            return Color.Lerp(Palette.WoodDark, Palette.WoodLight, Math.Clamp(t, 0f, 1f));
        }));
        return art;
    }
}
