/*
 * Restarts its whole animation in OnEnable, so GoldenManager only has to activate the object; at
 * the end it hides itself instead of being destroyed, ready for the next tap.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Tweening;
using Ravonel.Game.Core;

namespace Ravonel.Game.Bonus;

/// <summary>The golden bonus amount, rising and fading from the tap point each time the label is shown.</summary>
public sealed class GoldenPointText : Component
{
    public float range = 270f;
    public Label? text;

    protected override void OnEnable()
    {
        text = GetComponent<Label>();
        if (text is null || GameObject.RectTransform is not { } rect)
        {
            return;
        }
        text.Text = KanjiNumber.Convert(GoldenManager.GoldenPoints) + "p";
        range = 270f;
        // The previous showing faded alpha to 0, so without this reset a reused label would stay
        // invisible.
        text.Color = Color.White;
        rect.AnchoredPosition = FloatingText.PointerFromCentre(this);
        var label = text;
        Scene.Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, range, 1f, label)
            .SetRelative();
        Scene.Tweens.To(() => label.Color.A, a => label.Color = label.Color.WithAlpha(a), 0f, 1f, label)
            .SetEase(Ease.InQuad)
            .OnComplete(() =>
            {
                // Rise and fade both have the label as target, so this clears the two together
                // before hiding, and no old rise can move the next showing.
                Scene.Tweens.Kill(label);
                GameObject.SetActive(false);
            });
    }
}
