using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Progression;
using Ravonel.Game.Table;

namespace Ravonel.Game.Presentation;

/// <summary>
/// Colours a rank card's "fill the rack" hint: as a warning only on the next rank's card while the rack is still
/// short of the current rank's cap, the one case where it names what is missing; otherwise in the card's quiet
/// ink, as the rule it then only recalls.
/// </summary>
public sealed class RankHintTint : Component
{
    public RankButton? rankButton;
    public Label? label;
    public Color warningColor;
    public Color quietColor;

    protected override void OnUpdate()
    {
        if (rankButton is null || label is null)
        {
            return;
        }
        var rank = RankManager.Instance;
        var missing = rankButton.index == rank.rankLevel + 1 && BallCountManager.Instance.ballCount != rank.CurrentMaxBallCount;
        var colour = missing ? warningColor : quietColor;
        if (label.Color != colour)
        {
            label.Color = colour;
        }
    }
}
