/*
 * Projects a pixel position onto the start-to-end line and looks up the gradient colour at that
 * fraction.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ravonel.Engine.Rendering.Painting;

/// <summary>A gradient along the line from <c>start</c> (0) to <c>end</c> (1), constant across it.</summary>
public sealed class LinearGradient : Paint
{
    private readonly Vector2 _start;
    private readonly Vector2 _axis;
    private readonly Gradient _gradient;

    public LinearGradient(Vector2 start, Vector2 end, Gradient gradient)
    {
        _start = start;
        var d = end - start;
        var len2 = d.LengthSquared();
        // Dividing by the squared length lets one dot product give 0 at start and 1 at end: from x
        // = 10 to 30 the axis is 0.05, so x = 20 gives 0.5. Coinciding ends give a zero axis and
        // so the first colour.
        _axis = len2 <= 1e-12f ? Vector2.Zero : d / len2;
        _gradient = gradient;
    }

    public LinearGradient(float x0, float y0, float x1, float y1, params ReadOnlySpan<Color> colors)
        : this(new Vector2(x0, y0), new Vector2(x1, y1), Gradient.Even(colors))
    {
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(float x, float y) =>
        _gradient.Evaluate((x - _start.X) * _axis.X + (y - _start.Y) * _axis.Y);
}
