using Ravonel.Engine.Interface;

namespace Ravonel.Game.Quests;

/// <summary>A quest list cell; reusing it for another quest re-targets its row.</summary>
public sealed class QuestCellView : ListCellView
{
    public QuestButton? questButton;

    public void SetData(QuestData questData)
    {
        if (questButton is not null)
        {
            questButton.index = questData.index;
            questButton.Refresh();
        }
    }
}
