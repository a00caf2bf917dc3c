using Ravonel.Engine.Interface;
using Ravonel.Game.Quests;
using Ravonel.Game.Scenes;

namespace Ravonel.Game.Tests.Quests;

/// <summary>The real quest page of a game started with it open: its tabs and the rows of its two lists.</summary>
internal sealed class QuestPage(GameFixture game) : IDisposable
{
    public const string Daily = "Daily Quests";
    public const string Total = "Total Quests";

    public static QuestPage Open(Engine.Saving.ISaveStore? store = null, string language = "en", ManualClock? clock = null)
    {
        var game = GameFixture.Start(store, language, new GameOptions { Page = "quests" }, clock);
        // Past the start's half second of silence, so claim sounds are heard.
        game.Host.Advance(1.0);
        return new QuestPage(game);
    }

    public GameFixture Game { get; } = game;

    public QuestManager Quests => QuestManager.Instance;

    public void Dispose() => Game.Dispose();

    /// <summary>Switches to a tab by pressing it.</summary>
    public void ShowTab(string list)
    {
        Game.Host.Click(Game.Scene.Find(list == Daily ? "Tab Daily" : "Tab Total")!);
        Game.Host.Step();
    }

    /// <summary>The row showing a data index of a list, scrolled into view first.</summary>
    public QuestButton Row(string list, int dataIndex)
    {
        var view = Game.Scene.Find(list)!.GetComponent<RecyclingListView>()!;
        view.JumpToDataIndex(dataIndex);
        Game.Host.Step();
        var cell = view.ActiveCellViews.Single(c => c.DataIndex == dataIndex);
        return ((QuestCellView)cell).questButton!;
    }

    public void Claim(QuestButton row)
    {
        Game.Host.Click(row.rewardButton!.GameObject);
        Game.Host.Step();
    }

    public static string[] Texts(QuestButton row) =>
        [row.titleText!.Text, row.descriptionText!.Text, row.rewardText!.Text, row.progressText!.Text];
}
