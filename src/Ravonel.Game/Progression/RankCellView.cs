using Ravonel.Engine.Interface;

namespace Ravonel.Game.Progression;

/// <summary>A carousel cell; reusing it for another rank re-targets its button.</summary>
public sealed class RankCellView : ListCellView
{
    public RankButton? rankButton;

    public void SetData(RankCellData rankCellData)
    {
        if (rankButton is not null)
        {
            rankButton.index = rankCellData.index;
        }
    }
}
