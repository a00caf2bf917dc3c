/*
 * Scales a pixel's offset from the centre by the inverse radii, so the length of the result is its
 * gradient position.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ravonel.Engine.Rendering.Painting;

/// <summary>A gradient from a centre (0) out to an elliptical rim (1), held beyond the rim.</summary>
public sealed class RadialGradient(Vector2 center, float radiusX, float radiusY, Gradient gradient) : Paint
{
    /// <summary>
    /// The 1e-6 floor keeps the scale finite for a zero or negative radius.
    /// </summary>
    private readonly float _invRx = 1f / MathF.Max(1e-6f, radiusX);
    private readonly float _invRy = 1f / MathF.Max(1e-6f, radiusY);

    public RadialGradient(float cx, float cy, float radius, params ReadOnlySpan<Color> colors)
        : this(new Vector2(cx, cy), radius, radius, Gradient.Even(colors))
    {
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(float x, float y)
    {
        var dx = (x - center.X) * _invRx;
        var dy = (y - center.Y) * _invRy;
        // With radii 10 and 5, offset (6, 4) gives sqrt(0.36 + 0.64) = 1, the rim.
        return gradient.Evaluate(MathF.Sqrt(dx * dx + dy * dy));
    }
}
