using System.Numerics;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Tweening;

namespace Ravonel.Engine.Interface;

/// <summary>
/// Tweens of widgets. Each is targeted at the widget (or its rect transform), so killing by that target stops
/// it; the position tweens take <see cref="Tween.SetRelative"/> for moves by an amount.
/// </summary>
public static class InterfaceTweens
{
    public static ValueTween<float> TweenAlpha(this Graphic g, float to, float duration) =>
        g.Scene.Tweens.To(() => g.Alpha, a => g.Alpha = a, to, duration, g);

    public static ValueTween<Vector4> TweenColor(this Graphic g, Color to, float duration) =>
        g.Scene.Tweens.To(() => g.Color.ToVector4(), v => g.Color = Color.FromVector4(v), to.ToVector4(), duration, g);

    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        group.Scene.Tweens.To(() => group.Alpha, a => group.Alpha = a, to, duration, group);

    public static ValueTween<float> TweenFillAmount(this Image image, float to, float duration) =>
        image.Scene.Tweens.To(() => image.FillAmount, f => image.FillAmount = f, to, duration, image);

    public static ValueTween<Vector2> TweenAnchoredPosition(this RectTransform rt, Vector2 to, float duration) =>
        rt.GameObject.Scene.Tweens.To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, to, duration, rt);

    public static ValueTween<float> TweenAnchoredY(this RectTransform rt, float to, float duration) =>
        rt.GameObject.Scene.Tweens.To(() => rt.AnchoredPosition.Y, y => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y }, to, duration, rt);
}
