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
        var scratch = new float[Math.Max(Width, Height) + 1];
        var line = new float[Math.Max(Width, Height)];
        foreach (var size in BoxSizes(sigma, 3))
        {
            var r = (size - 1) / 2;
            BoxPass(r, horizontal: true, scratch, line);
            BoxPass(r, horizontal: false, scratch, line);
        }
    }

    private void BoxPass(int r, bool horizontal, float[] prefix, float[] line)
    {
        if (r <= 0)
        {
            return;
        }
        var lines = horizontal ? Height : Width;
        var length = horizontal ? Width : Height;
        var step = horizontal ? 1 : Width;
        var inv = 1f / (2 * r + 1);
        for (var l = 0; l < lines; l++)
        {
            var start = horizontal ? l * Width : l;
            prefix[0] = 0f;
            for (var i = 0; i < length; i++)
            {
                prefix[i + 1] = prefix[i] + Values[start + i * step];
            }
            for (var i = 0; i < length; i++)
            {
                var lo = Math.Max(0, i - r);
                var hi = Math.Min(length, i + r + 1);
                line[i] = (prefix[hi] - prefix[lo]) * inv;
            }
            for (var i = 0; i < length; i++)
            {
                Values[start + i * step] = line[i];
            }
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
