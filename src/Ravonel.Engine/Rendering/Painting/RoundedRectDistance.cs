/*
 * Measures signed distance, negative inside, by folding the point into one quadrant around a core
 * inset by the corner radius.
 */
namespace Ravonel.Engine.Rendering.Painting;

internal readonly struct RoundedRectDistance(float x, float y, float width, float height, float radius) : ISignedDistance
{
    private readonly float _cx = x + width * 0.5f;
    private readonly float _cy = y + height * 0.5f;
    /// <summary>
    /// Width and height must not be negative, or Math.Clamp throws.
    /// </summary>
    private readonly float _r = Math.Clamp(radius, 0f, MathF.Min(width, height) * 0.5f);

    public float Distance(float px, float py)
    {
        var qx = MathF.Abs(px - _cx) - (width * 0.5f - _r);
        var qy = MathF.Abs(py - _cy) - (height * 0.5f - _r);
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        // Outside the core the root counts; inside it is 0 and the larger, negative q takes over.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - _r;
    }
}
