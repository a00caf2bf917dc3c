/*
 * Measures from a point to the centre and subtracts the radius: negative inside, zero on the rim.
 */
namespace Ravonel.Engine.Rendering.Painting;

internal readonly struct CircleDistance(float cx, float cy, float radius) : ISignedDistance
{
    public float Distance(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }
}
