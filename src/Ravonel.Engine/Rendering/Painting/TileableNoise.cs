using System.Runtime.CompilerServices;

namespace Ravonel.Engine.Rendering.Painting;

/// <summary>
/// Smooth value noise that repeats after a whole number of cells, so textures built from it tile without
/// seams. The same seed always gives the same values.
/// </summary>
public sealed class TileableNoise(int seed)
{
    /// <summary>Noise in 0..1 at (x, y) in cell units, repeating every <paramref name="periodX"/> × <paramref name="periodY"/> cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sample(float x, float y, int periodX, int periodY)
    {
        periodX = Math.Max(1, periodX);
        periodY = Math.Max(1, periodY);
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var ix = (int)fx;
        var iy = (int)fy;
        var tx = Fade(x - fx);
        var ty = Fade(y - fy);
        var x0 = Wrap(ix, periodX);
        var x1 = x0 + 1 == periodX ? 0 : x0 + 1;
        var y0 = Wrap(iy, periodY);
        var y1 = y0 + 1 == periodY ? 0 : y0 + 1;
        var a = Lerp(Value(x0, y0), Value(x1, y0), tx);
        var b = Lerp(Value(x0, y1), Value(x1, y1), tx);
        return Lerp(a, b, ty);
    }

    /// <summary>
    /// Octaves of noise, each twice as fine and <paramref name="gain"/> times as strong, normalised to 0..1.
    /// (u, v) run over 0..1 for one tile; <paramref name="cells"/> is the coarsest octave's cells per tile.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fractal(float u, float v, int cells, int octaves, float gain = 0.5f)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        var n = Math.Max(1, cells);
        for (var o = 0; o < octaves; o++)
        {
            sum += Sample(u * n, v * n, n, n) * weight;
            total += weight;
            weight *= gain;
            n *= 2;
        }
        return total > 0f ? sum / total : 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Value(int x, int y)
    {
        var h = (uint)seed * 0x9E3779B1u;
        h ^= (uint)x * 0x85EBCA77u;
        h = (h << 13) | (h >> 19);
        h ^= (uint)y * 0xC2B2AE3Du;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static int Wrap(int i, int period)
    {
        var r = i % period;
        return r < 0 ? r + period : r;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
