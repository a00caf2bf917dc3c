namespace Ravonel.Game.Scenes.Pages;

/// <summary>The quest list's page: daily and total tabs, each a list of quests, and the badges that call the player to it.</summary>
internal static class QuestsPage
{
    public static void Build(PageBody page) => QuestPageSetup.Build(page.Scene, page.Body, page.Footer);
}
