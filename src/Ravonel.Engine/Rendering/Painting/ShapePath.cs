using System.Numerics;

namespace Ravonel.Engine.Rendering.Painting;

/// <summary>One or more closed contours of straight segments (curves are flattened when built).</summary>
public sealed class ShapePath(IReadOnlyList<Vector2[]> contours)
{
    public IReadOnlyList<Vector2[]> Contours { get; } = contours;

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
