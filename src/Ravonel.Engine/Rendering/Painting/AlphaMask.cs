using System.Runtime.CompilerServices;

namespace Ravonel.Engine.Rendering.Painting;

/// <summary>A grid of coverage values 0..1, for shadows and glows made from the alpha of painted layers.</summary>
public sealed class AlphaMask
{
    public AlphaMask(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Values = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row by row from the top.</summary>
    public float[] Values { get; }

    /// <summary>The image's alpha with an empty margin of <paramref name="padding"/> pixels on every side, so a blur can spread past the image.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AlphaMask FromImage(PixelImage image, int padding = 0)
    {
        padding = Math.Max(0, padding);
        var mask = new AlphaMask(image.Width + 2 * padding, image.Height + 2 * padding);
        var px = image.Pixels;
        for (var y = 0; y < image.Height; y++)
        {
            var dst = (y + padding) * mask.Width + padding;
            var src = y * image.Width * 4 + 3;
            for (var x = 0; x < image.Width; x++)
            {
                mask.Values[dst + x] = px[src + x * 4] * (1f / 255f);
            }
        }
        return mask;
    }

    /// <summary>
    /// A Gaussian blur of standard deviation <paramref name="sigma"/> pixels, approximated by three box blurs
    /// (cost independent of the radius). Outside the mask counts as empty.
    /// </summary>
    public void Blur(float sigma)
    {
        if (sigma <= 0f)
        {
            return;
        }
        var line = new float[Width];
        var sums = new float[Width];
        var source = new float[Values.Length];
        foreach (var size in BoxSizes(sigma, 3))
        {
            var r = (size - 1) / 2;
            if (r > 0)
            {
                HorizontalPass(r, line);
                VerticalPass(r, source, sums);
            }
        }
    }

    // A sliding window along each row; the window's parts outside the row count as empty. Plain array
    // indexing keeps these loops quick in unoptimised builds too.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void HorizontalPass(int r, float[] line)
    {
        var inv = 1f / (2 * r + 1);
        var w = Width;
        var values = Values;
        for (var y = 0; y < Height; y++)
        {
            var start = y * w;
            var sum = 0f;
            for (var x = 0; x < Math.Min(r, w); x++)
            {
                sum += values[start + x];
            }
            for (var x = 0; x < w; x++)
            {
                if (x + r < w)
                {
                    sum += values[start + x + r];
                }
                line[x] = sum * inv;
                if (x - r >= 0)
                {
                    sum -= values[start + x - r];
                }
            }
            Array.Copy(line, 0, values, start, w);
        }
    }

    // Whole rows at a time, keeping a running sum per column, so memory is read in order.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void VerticalPass(int r, float[] source, float[] sums)
    {
        var inv = 1f / (2 * r + 1);
        Array.Copy(Values, source, Values.Length);
        Array.Clear(sums);
        for (var y = 0; y < Math.Min(r, Height); y++)
        {
            AddRow(sums, source, y, 1f);
        }
        for (var y = 0; y < Height; y++)
        {
            if (y + r < Height)
            {
                AddRow(sums, source, y + r, 1f);
            }
            if (y - r - 1 >= 0)
            {
                AddRow(sums, source, y - r - 1, -1f);
            }
            var row = y * Width;
            for (var x = 0; x < Width; x++)
            {
                Values[row + x] = sums[x] * inv;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddRow(float[] sums, float[] source, int y, float sign)
    {
        var row = y * Width;
        for (var x = 0; x < Width; x++)
        {
            sums[x] += source[row + x] * sign;
        }
    }

    // Odd box widths whose three passes add up to the variance of the requested Gaussian.
    private static int[] BoxSizes(float sigma, int passes)
    {
        var ideal = MathF.Sqrt(12f * sigma * sigma / passes + 1f);
        var lower = (int)MathF.Floor(ideal);
        if (lower % 2 == 0)
        {
            lower--;
        }
        var upper = lower + 2;
        var m = (int)MathF.Round((12f * sigma * sigma - passes * lower * lower - 4f * passes * lower - 3f * passes) / (-4f * lower - 4f));
        var sizes = new int[passes];
        for (var i = 0; i < passes; i++)
        {
            sizes[i] = i < m ? lower : upper;
        }
        return sizes;
    }
}
