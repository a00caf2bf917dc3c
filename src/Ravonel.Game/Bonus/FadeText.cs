/*
 * Chooses a start position and rise height for a label whose wording it leaves alone, then lets
 * RiseAndFade animate and destroy the object.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Bonus;

/// <summary>A rich text that rises and fades, from a random spot or from under the finger.</summary>
public sealed class FadeText : Component
{
    public bool isRandom;
    public Label? text;
    public float range;

    protected override void OnStart()
    {
        text = GetComponent<Label>();
        if (text is null)
        {
            return;
        }
        Vector2 start;
        if (isRandom)
        {
            range = 270f;
            var r1 = Random.Range(-1f, 1f);
            var r2 = Random.Range(0f, 1f);
            start = new Vector2(r1 * 270f, r2 * 270f);
        }
        else
        {
            var scale = GameObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
            // A quarter of the screen width, turned into canvas units: 1080 pixels at scale 2 give
            // 135. A missing canvas or a scale of zero or less counts as 1, which avoids dividing
            // by zero.
            range = Scene.Screen.Width * 0.25f / (scale > 0 ? scale : 1f);
            start = FloatingText.PointerFromCentre(this);
        }
        if (GameObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = start;
        }
        RiseAndFade.Run(this, text, null, range);
    }
}
