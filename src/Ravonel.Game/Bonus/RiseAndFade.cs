using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Tweening;

namespace Ravonel.Game.Bonus;

/// <summary>
/// The behaviour shared by the floating texts: rise by a range in one second (ease-out) while fading out
/// (ease-in), then remove the whole text object.
/// </summary>
public static class RiseAndFade
{
    public const float Seconds = 1f;

    public static void Run(Component owner, Label text, Label? shadow, float range)
    {
        var scene = owner.Scene;
        var go = owner.GameObject;
        if (text.GameObject.RectTransform is { } rect)
        {
            scene.Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, range, Seconds, text)
                .SetRelative();
        }
        Fade(scene, text, go);
        if (shadow is not null)
        {
            Fade(scene, shadow, go);
        }
    }

    private static void Fade(Scene scene, Label label, GameObject whole)
    {
        scene.Tweens.To(() => label.Color.A, a => label.Color = label.Color.WithAlpha(a), 0f, Seconds, label)
            .SetEase(Ease.InQuad)
            .OnComplete(() =>
            {
                scene.Tweens.Kill(label);
                scene.Destroy(whole);
            });
    }
}
