namespace Ravonel.Game.Quests;

/// <summary>One authored quest: where it sits, its texts in both languages, its goal step and its gem reward.</summary>
public sealed class QuestScriptableObject
{
    /// <summary>0 for the daily page, 1 for the total page.</summary>
    public int page;

    /// <summary>The slot within its page.</summary>
    public int index;

    public string titleJP = "";
    public string titleEN = "";

    /// <summary>May hold "GOAL", which the row replaces by the current goal.</summary>
    public string descriptionJP = "";

    public string descriptionEN = "";

    /// <summary>The goal at level L is this times (L + 1).</summary>
    public int goalPerLevel;

    /// <summary>Gems paid for each claim.</summary>
    public int reward;
}
