namespace Ravonel.Engine.Rendering.Painting;

/// <summary>
/// An ellipse, optionally rotated. The distance is the first-order estimate (implicit value over gradient
/// length), exact enough near the rim where coverage is decided.
/// </summary>
internal readonly struct EllipseDistance(float cx, float cy, float rx, float ry, float rotation) : ISignedDistance
{
    private readonly float _cos = MathF.Cos(rotation);
    private readonly float _sin = MathF.Sin(rotation);
    private readonly float _invRx = 1f / MathF.Max(1e-4f, rx);
    private readonly float _invRy = 1f / MathF.Max(1e-4f, ry);

    public float Distance(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        var u = (dx * _cos + dy * _sin) * _invRx;
        var v = (-dx * _sin + dy * _cos) * _invRy;
        var k = MathF.Sqrt(u * u + v * v);
        if (k < 1e-6f)
        {
            return -MathF.Min(rx, ry);
        }
        var gu = u * _invRx;
        var gv = v * _invRy;
        var grad = MathF.Sqrt(gu * gu + gv * gv) / k;
        return (k - 1f) / MathF.Max(grad, 1e-6f);
    }
}
