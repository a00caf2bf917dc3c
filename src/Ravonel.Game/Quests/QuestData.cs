namespace Ravonel.Game.Quests;

/// <summary>One row of a quest page: the quest's position in the quest list.</summary>
public sealed class QuestData
{
    public int index;
}
