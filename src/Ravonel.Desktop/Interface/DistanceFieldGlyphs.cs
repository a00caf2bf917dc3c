using Raylib_cs;

namespace Ravonel.Desktop.Interface;

/// <summary>
/// Turns glyphs into distance fields. Raylib's own distance-field glyphs come out broken for fonts with cubic
/// outlines (OpenType CFF, like the interface font), so the glyphs are rasterised plainly at twice the base
/// size, the exact distance to the edge is computed from the coverage (a separable squared-distance transform
/// on the inside and the outside), and averaged down to the base size. The field spans
/// <see cref="Spread"/> base pixels on each side of the edge; 0.5 is the edge, 1 deep inside.
/// </summary>
internal static unsafe class DistanceFieldGlyphs
{
    public const int Spread = 6;

    private const int Oversample = 2;
    private const float Far = 1e20f;

    /// <summary>Glyph data (owned by Raylib, freed with the font) with distance-field images; null if the font cannot be read.</summary>
    public static GlyphInfo* Load(byte[] fontData, int[] codepoints, int baseSize)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, fontData.Length, baseSize * Oversample, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            return null;
        }
        // Glyphs are independent and this is pure arithmetic (plus Raylib's thread-safe allocator), so spread it
        // over the cores: start-up time grows with every kanji the game uses.
        var address = (nint)glyphs;
        Parallel.For(0, codepoints.Length, () => new Workspace(), (i, _, work) =>
        {
            Convert(ref ((GlyphInfo*)address)[i], work);
            return work;
        }, static _ => { });
        return glyphs;
    }

    private sealed class Workspace
    {
        public float[] Outer = [];
        public float[] Inner = [];
        public float[] Line = [];
        public float[] Result = [];
        public float[] Z = [];
        public int[] V = [];

        public void Ensure(int cells, int line)
        {
            if (Outer.Length < cells)
            {
                Outer = new float[cells];
                Inner = new float[cells];
            }
            if (Line.Length < line)
            {
                Line = new float[line];
                Result = new float[line];
                Z = new float[line + 1];
                V = new int[line];
            }
        }
    }

    private static void Convert(ref GlyphInfo glyph, Workspace work)
    {
        var source = glyph.Image;
        glyph.AdvanceX = (int)MathF.Round(glyph.AdvanceX / (float)Oversample);
        if (source.Data is null || source.Width <= 0 || source.Height <= 0)
        {
            glyph.OffsetX /= Oversample;
            glyph.OffsetY /= Oversample;
            return;
        }
        // Pad by the spread, and align the grid so that each block of Oversample² pixels maps to one base pixel.
        var pad = (Spread + 1) * Oversample;
        var left = pad + Mod(glyph.OffsetX - pad, Oversample);
        var top = pad + Mod(glyph.OffsetY - pad, Oversample);
        var width = RoundUp(left + source.Width + pad, Oversample);
        var height = RoundUp(top + source.Height + pad, Oversample);
        work.Ensure(width * height, Math.Max(width, height));
        var coverage = (byte*)source.Data;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sx = x - left;
                var sy = y - top;
                var a = sx >= 0 && sy >= 0 && sx < source.Width && sy < source.Height ? coverage[sy * source.Width + sx] / 255f : 0f;
                var i = y * width + x;
                // Partly covered pixels sit part of a pixel from the edge.
                work.Outer[i] = a >= 1f ? 0f : a <= 0f ? Far : MathF.Pow(MathF.Max(0f, 0.5f - a), 2f);
                work.Inner[i] = a >= 1f ? Far : a <= 0f ? 0f : MathF.Pow(MathF.Max(0f, a - 0.5f), 2f);
            }
        }
        Transform(work.Outer, width, height, work);
        Transform(work.Inner, width, height, work);
        var baseWidth = width / Oversample;
        var baseHeight = height / Oversample;
        var field = (byte*)Raylib.MemAlloc((uint)(baseWidth * baseHeight));
        for (var by = 0; by < baseHeight; by++)
        {
            for (var bx = 0; bx < baseWidth; bx++)
            {
                var sum = 0f;
                for (var oy = 0; oy < Oversample; oy++)
                {
                    for (var ox = 0; ox < Oversample; ox++)
                    {
                        var i = (by * Oversample + oy) * width + bx * Oversample + ox;
                        sum += MathF.Sqrt(work.Inner[i]) - MathF.Sqrt(work.Outer[i]);
                    }
                }
                var inside = sum / (Oversample * Oversample) / Oversample;
                field[by * baseWidth + bx] = (byte)Math.Clamp((int)MathF.Round((0.5f + inside / (2f * Spread)) * 255f), 0, 255);
            }
        }
        Raylib.UnloadImage(source);
        glyph.Image = new Image
        {
            Data = field,
            Width = baseWidth,
            Height = baseHeight,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        glyph.OffsetX = (glyph.OffsetX - left) / Oversample;
        glyph.OffsetY = (glyph.OffsetY - top) / Oversample;
    }

    /// <summary>Squared distance to the nearest seed (a zero) for every cell: columns, then rows.</summary>
    private static void Transform(float[] grid, int width, int height, Workspace work)
    {
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                work.Line[y] = grid[y * width + x];
            }
            Transform1D(work, height);
            for (var y = 0; y < height; y++)
            {
                grid[y * width + x] = work.Result[y];
            }
        }
        for (var y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, work.Line, 0, width);
            Transform1D(work, width);
            Array.Copy(work.Result, 0, grid, y * width, width);
        }
    }

    /// <summary>The lower envelope of the parabolas rooted at each cell, sampled at every cell.</summary>
    private static void Transform1D(Workspace work, int n)
    {
        var f = work.Line;
        var v = work.V;
        var z = work.Z;
        var k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            // z[0] is minus infinity, so k never drops below zero.
            var s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }
            var d = q - v[k];
            work.Result[q] = d * d + f[v[k]];
        }
    }

    private static float Intersection(float[] f, int q, int r) => (f[q] + q * q - (f[r] + r * r)) / (2f * (q - r));

    private static int Mod(int a, int m) => (a % m + m) % m;

    private static int RoundUp(int a, int m) => (a + m - 1) / m * m;
}
