using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ravonel.Engine.Rendering.Painting;

/// <summary>
/// Exact area coverage of polygons: every edge adds its signed area to the cells it crosses, and a running sum
/// along each row turns that into the winding coverage of every pixel.
/// </summary>
internal static class PolygonRasterizer
{
    /// <summary>
    /// Writes coverage 0..1 into <paramref name="cells"/> (rows of <paramref name="width"/> + 2 floats) for the
    /// contours given in coordinates local to the buffer. The buffer must be cleared first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Rasterize(IReadOnlyList<Vector2[]> contours, Vector2 origin, int width, int height, float[] cells, FillRule rule)
    {
        var stride = width + 2;
        foreach (var contour in contours)
        {
            for (var i = 0; i < contour.Length; i++)
            {
                var a = contour[i] - origin;
                var b = contour[(i + 1) % contour.Length] - origin;
                AddClipped(a, b, width, height, stride, cells);
            }
        }
        for (var y = 0; y < height; y++)
        {
            var row = y * stride;
            var acc = 0f;
            for (var x = 0; x < width; x++)
            {
                acc += cells[row + x];
                var c = MathF.Abs(acc);
                if (rule == FillRule.EvenOdd)
                {
                    c -= 2f * MathF.Floor(c * 0.5f);
                    if (c > 1f)
                    {
                        c = 2f - c;
                    }
                }
                cells[row + x] = c > 1f ? 1f : c;
            }
        }
    }

    // Parts of an edge left or right of the buffer slide onto its side: they still change the winding of
    // everything to their right, which keeps shapes that hang over the border correct.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddClipped(Vector2 a, Vector2 b, int width, int height, int stride, float[] cells)
    {
        Span<float> cuts = stackalloc float[4];
        var n = 0;
        cuts[n++] = 0f;
        AddCut(a.X, b.X, 0f, cuts, ref n);
        AddCut(a.X, b.X, width, cuts, ref n);
        cuts[n++] = 1f;
        cuts[..n].Sort();
        for (var i = 0; i + 1 < n; i++)
        {
            var p = Vector2.Lerp(a, b, cuts[i]);
            var q = Vector2.Lerp(a, b, cuts[i + 1]);
            p.X = Math.Clamp(p.X, 0f, width);
            q.X = Math.Clamp(q.X, 0f, width);
            AddLine(p, q, height, stride, cells);
        }
    }

    private static void AddCut(float x0, float x1, float edge, Span<float> cuts, ref int n)
    {
        if ((x0 < edge && x1 > edge) || (x0 > edge && x1 < edge))
        {
            cuts[n++] = (edge - x0) / (x1 - x0);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddLine(Vector2 p0, Vector2 p1, int height, int stride, float[] cells)
    {
        if (MathF.Abs(p0.Y - p1.Y) <= 1e-7f)
        {
            return;
        }
        var dir = 1f;
        if (p0.Y > p1.Y)
        {
            (p0, p1) = (p1, p0);
            dir = -1f;
        }
        if (p1.Y <= 0f || p0.Y >= height)
        {
            return;
        }
        var dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        var x = p0.X;
        if (p0.Y < 0f)
        {
            x -= p0.Y * dxdy;
        }
        var yStart = Math.Max(0, (int)MathF.Floor(p0.Y));
        var yEnd = Math.Min(height, (int)MathF.Ceiling(p1.Y));
        for (var y = yStart; y < yEnd; y++)
        {
            var row = y * stride;
            var dy = MathF.Min(y + 1f, p1.Y) - MathF.Max(y, p0.Y);
            var xNext = x + dxdy * dy;
            var d = dy * dir;
            var x0 = MathF.Min(x, xNext);
            var x1 = MathF.Max(x, xNext);
            var x0Floor = MathF.Floor(x0);
            var x0i = (int)x0Floor;
            var x1Ceil = MathF.Ceiling(x1);
            var x1i = (int)x1Ceil;
            if (x1i <= x0i + 1)
            {
                // The edge stays within one column: split its area by the mean x inside that column.
                var xmf = 0.5f * (x + xNext) - x0Floor;
                cells[row + x0i] += d - d * xmf;
                cells[row + x0i + 1] += d * xmf;
            }
            else
            {
                var s = 1f / (x1 - x0);
                var x0f = x0 - x0Floor;
                var a0 = 0.5f * s * (1f - x0f) * (1f - x0f);
                var x1f = x1 - x1Ceil + 1f;
                var am = 0.5f * s * x1f * x1f;
                cells[row + x0i] += d * a0;
                if (x1i == x0i + 2)
                {
                    cells[row + x0i + 1] += d * (1f - a0 - am);
                }
                else
                {
                    var a1 = s * (1.5f - x0f);
                    cells[row + x0i + 1] += d * (a1 - a0);
                    for (var xi = x0i + 2; xi < x1i - 1; xi++)
                    {
                        cells[row + xi] += d * s;
                    }
                    var a2 = a1 + (x1i - x0i - 3) * s;
                    cells[row + x1i - 1] += d * (1f - a2 - am);
                }
                cells[row + x1i] += d * am;
            }
            x = xNext;
        }
    }
}
