/*
 * Finds the Label on its own object at start and rewrites it from IdleManager's totalPoint each
 * frame; without a Label it does nothing.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;

namespace Ravonel.Game.Table;

/// <summary>The points counter on the play screen.</summary>
public sealed class TotalPointText : Component
{
    public Label? text;

    protected override void OnStart() => text = GetComponent<Label>();

    protected override void OnUpdate()
    {
        if (text is not null)
        {
            AmountText.Show(text, IdleManager.Instance.totalPoint, "p");
        }
    }
}
