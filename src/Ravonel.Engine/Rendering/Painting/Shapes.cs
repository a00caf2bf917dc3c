using System.Numerics;

namespace Ravonel.Engine.Rendering.Painting;

/// <summary>Point lists for common polygons. Angles are radians in image space (y down): 0 points right, -π/2 up.</summary>
public static class Shapes
{
    public const float Up = -MathF.PI / 2f;

    /// <summary>How far, in pixels, flattened curves may stray from the true curve: well below what anti-aliasing shows.</summary>
    public const float FlatteningTolerance = 0.1f;

    /// <summary>Straight pieces needed for an arc of <paramref name="sweep"/> radians to stay within the flattening tolerance.</summary>
    public static int ArcSegments(float sweep, float radius)
    {
        if (radius <= FlatteningTolerance)
        {
            return 2;
        }
        var step = 2f * MathF.Acos(1f - FlatteningTolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / step), 2, 256);
    }

    /// <summary>A star whose first tip points along <paramref name="rotation"/>.</summary>
    public static Vector2[] Star(Vector2 center, int tips, float outerRadius, float innerRadius, float rotation = Up)
    {
        tips = Math.Max(2, tips);
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var a = rotation + MathF.PI * i / tips;
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    /// <summary>Points along a circular arc, both ends included.</summary>
    public static Vector2[] Arc(Vector2 center, float radius, float from, float to)
    {
        var n = ArcSegments(to - from, radius);
        var points = new Vector2[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var a = from + (to - from) * i / n;
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>The polygon with each corner replaced by a circular arc of up to <paramref name="radius"/> (less where edges are short).</summary>
    public static Vector2[] RoundCorners(ReadOnlySpan<Vector2> polygon, float radius)
    {
        var n = polygon.Length;
        var result = new List<Vector2>(n * 8);
        for (var i = 0; i < n; i++)
        {
            var prev = polygon[(i + n - 1) % n];
            var p = polygon[i];
            var next = polygon[(i + 1) % n];
            var toPrev = prev - p;
            var toNext = next - p;
            var lenPrev = toPrev.Length();
            var lenNext = toNext.Length();
            if (lenPrev < 1e-4f || lenNext < 1e-4f)
            {
                result.Add(p);
                continue;
            }
            toPrev /= lenPrev;
            toNext /= lenNext;
            var cos = Math.Clamp(Vector2.Dot(toPrev, toNext), -1f, 1f);
            var angle = MathF.Acos(cos);
            if (angle > MathF.PI - 1e-3f || angle < 1e-3f)
            {
                result.Add(p);
                continue;
            }
            // Distance from the corner to where the arc touches each edge, kept within half of each edge.
            var tangent = MathF.Min(radius / MathF.Tan(angle / 2f), MathF.Min(lenPrev, lenNext) * 0.5f);
            var r = tangent * MathF.Tan(angle / 2f);
            var start = p + toPrev * tangent;
            var end = p + toNext * tangent;
            var bisector = Vector2.Normalize(toPrev + toNext);
            var center = p + bisector * (r / MathF.Sin(angle / 2f));
            var a0 = MathF.Atan2(start.Y - center.Y, start.X - center.X);
            var a1 = MathF.Atan2(end.Y - center.Y, end.X - center.X);
            var sweep = a1 - a0;
            while (sweep > MathF.PI)
            {
                sweep -= MathF.Tau;
            }
            while (sweep < -MathF.PI)
            {
                sweep += MathF.Tau;
            }
            var steps = ArcSegments(sweep, r);
            for (var s = 0; s <= steps; s++)
            {
                var a = a0 + sweep * s / steps;
                result.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        }
        return [.. result];
    }

    /// <summary>The points mirrored across the vertical line x = <paramref name="axisX"/>, in reverse order so the winding is kept.</summary>
    public static Vector2[] MirrorX(ReadOnlySpan<Vector2> points, float axisX)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[points.Length - 1 - i];
            result[i] = new Vector2(2f * axisX - p.X, p.Y);
        }
        return result;
    }
}
