using System.Numerics;

namespace Ravonel.Engine.Rendering.Painting;

/// <summary>Builds a <see cref="ShapePath"/> from lines and Bézier curves; curves are flattened finely enough for smooth edges.</summary>
public sealed class PathBuilder
{
    private readonly List<Vector2[]> _contours = [];
    private readonly List<Vector2> _current = [];

    public PathBuilder MoveTo(float x, float y)
    {
        Close();
        _current.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder LineTo(float x, float y)
    {
        _current.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = Last;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        var n = Segments(2f / 8f * (p0 - 2f * c + p1).Length());
        for (var i = 1; i <= n; i++)
        {
            var t = (float)i / n;
            var u = 1f - t;
            _current.Add(u * u * p0 + 2f * u * t * c + t * t * p1);
        }
        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = Last;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        var n = Segments(6f / 8f * MathF.Max((p0 - 2f * c1 + c2).Length(), (c1 - 2f * c2 + p1).Length()));
        for (var i = 1; i <= n; i++)
        {
            var t = (float)i / n;
            var u = 1f - t;
            _current.Add(u * u * u * p0 + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * p1);
        }
        return this;
    }

    /// <summary>An arc of a circle from angle <paramref name="from"/> to <paramref name="to"/> (radians, y down, so positive turns clockwise on screen).</summary>
    public PathBuilder ArcTo(float cx, float cy, float radius, float from, float to)
    {
        var n = Shapes.ArcSegments(MathF.Abs(to - from), radius);
        for (var i = 0; i <= n; i++)
        {
            var a = from + (to - from) * i / n;
            _current.Add(new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius));
        }
        return this;
    }

    public PathBuilder Close()
    {
        if (_current.Count >= 3)
        {
            _contours.Add([.. _current]);
        }
        _current.Clear();
        return this;
    }

    public ShapePath Build()
    {
        Close();
        return new ShapePath([.. _contours]);
    }

    private Vector2 Last => _current.Count > 0 ? _current[^1] : Vector2.Zero;

    // Wang's bound: this many straight pieces keep a Bézier curve within the flattening tolerance, given its
    // degree-weighted largest second difference.
    private static int Segments(float weightedSecondDifference) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(weightedSecondDifference / Shapes.FlatteningTolerance)), 2, 128);
}
