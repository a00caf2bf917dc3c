/*
 * Takes the idle income once, when the object starts, writes the same string to label and shadow,
 * and hands both to RiseAndFade, which destroys the object when the fade ends.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;

namespace Ravonel.Game.Bonus;

/// <summary>The idle income per second, rising from a random spot once a second. It credits nothing.</summary>
public sealed class AutoPointText : Component
{
    public float range = 270f;
    public Label? text;
    public Label? shadowText;

    protected override void OnStart()
    {
        text = GetComponent<Label>();
        if (text is null)
        {
            return;
        }
        var content = KanjiNumber.Convert(IdleManager.Instance.TotalAutoPoint) + "p";
        text.Text = content;
        if (shadowText is not null)
        {
            shadowText.Text = content;
        }
        range = 270f;
        // x spans both sides but y only the upper half: r1 = -0.5 and r2 = 0.5 start at (-135,
        // 135), and the relative rise ends at y = 405.
        var r1 = Random.Range(-1f, 1f);
        var r2 = Random.Range(0f, 1f);
        if (GameObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = new Vector2(r1 * 270f, r2 * 270f);
        }
        RiseAndFade.Run(this, text, shadowText, range);
    }
}
