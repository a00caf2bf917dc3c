using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Bonus;

/// <summary>A text with a shadow that its creator filled and placed; it rises 135 units and fades.</summary>
public sealed class FadeTexts : Component
{
    public float range = 135f;
    public Label? text;
    public Label? shadowText;

    protected override void OnStart()
    {
        text = GetComponent<Label>();
        if (text is null)
        {
            return;
        }
        range = 135f;
        RiseAndFade.Run(this, text, shadowText, range);
    }
}
