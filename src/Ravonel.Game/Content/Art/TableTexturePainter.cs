using System.Runtime.CompilerServices;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;

namespace Ravonel.Game.Content.Art;

/// <summary>The table's cloth and frame as seamless 256-pixel tiles built from tileable noise.</summary>
internal static class TableTexturePainter
{
    public const int Size = 256;
    private const int WoodBands = 5;

    private static readonly TileableNoise FeltCloud = new(11);
    private static readonly TileableNoise FeltGrain = new(12);
    private static readonly TileableNoise WoodWarp = new(21);
    private static readonly TileableNoise WoodStreak = new(22);

    public static PixelImage Felt() => Fill(Paint.Shader(FeltAt));

    public static PixelImage Wood() => Fill(Paint.Shader(WoodAt));

    private static PixelImage Fill(Paint paint)
    {
        var art = new PixelImage(Size, Size);
        new Painter(art).FillRect(0f, 0f, Size, Size, paint);
        return art;
    }

    // Shaders run once per pixel at start-up, before tiered compilation would optimise them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color FeltAt(float x, float y)
    {
        var soft = FeltCloud.Fractal(x / Size, y / Size, 4, 3);
        var fine = FeltGrain.Sample(x, y, Size, Size);
        // A faint diagonal twill, one period every four pixels in both directions, so it tiles.
        var twill = MathF.Sin((x + y) * MathF.PI / 2f) * 0.5f + 0.5f;
        var t = 0.5f + (soft - 0.5f) * 0.3f + (fine - 0.5f) * 0.3f + (twill - 0.5f) * 0.06f;
        return Color.Lerp(Palette.FeltDark, Palette.FeltLight, t);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color WoodAt(float x, float y)
    {
        var u = x / Size;
        var v = y / Size;
        // Grain runs along x: bands across y, bent by slow noise, and thin streaks stretched along x.
        var bend = WoodWarp.Fractal(u, v, 2, 3) - 0.5f;
        var ring = MathF.Sin((v * WoodBands + bend * 0.9f) * MathF.Tau) * 0.5f + 0.5f;
        ring = ring * ring * ring;
        var lines = WoodStreak.Sample(u * 4f, (v + bend * 0.05f) * 128f, 4, 128);
        var t = 0.68f - ring * 0.4f - (lines - 0.5f) * 0.35f;
        return Color.Lerp(Palette.WoodDark, Palette.WoodLight, Math.Clamp(t, 0f, 1f));
    }
}
