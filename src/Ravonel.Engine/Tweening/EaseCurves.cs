/*
 * Turns a tween's linear progress into the eased fraction its Apply receives, with one stateless
 * formula per Ease value.
 */
namespace Ravonel.Engine.Tweening;

/// <summary>The easing curves: each maps progress 0..1 to an eased 0..1 (overshooting for the back curves).</summary>
public static class EaseCurves
{
    /// <summary>
    /// Sets how far the back curves swing past their ends: OutBack peaks near 1.1 at about t =
    /// 0.58.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return -t * (t - 2f);
            case Ease.InOutQuad:
                // Both halves give 0.5 at t = 0.5, so the curve has no jump.
                return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InBack:
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
                {
                    var u = t - 1f;
                    return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
                }
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            default:
                return t;
        }
    }
}
