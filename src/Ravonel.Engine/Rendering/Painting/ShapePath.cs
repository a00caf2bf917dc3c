using System.Numerics;

namespace Ravonel.Engine.Rendering.Painting;

/// <summary>One or more closed contours of straight segments (curves are flattened when built).</summary>
public sealed class ShapePath(IReadOnlyList<Vector2[]> contours)
{
    public IReadOnlyList<Vector2[]> Contours { get; } = contours;

    public static ShapePath FromPolygon(params Vector2[] points) => new([points]);

    /// <summary>The path with every point moved by a matrix (scale, rotate, translate).</summary>
    public ShapePath Transform(Matrix3x2 matrix)
    {
        var result = new Vector2[Contours.Count][];
        for (var c = 0; c < result.Length; c++)
        {
            result[c] = Shapes.Transform(Contours[c], matrix);
        }
        return new ShapePath(result);
    }

    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var contour in Contours)
        {
            foreach (var p in contour)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return (min, max);
    }
}
