namespace Ravonel.Game.Scenes.Pages;

/// <summary>The quest list's page; a placeholder until the quests are in the game.</summary>
internal static class QuestsPage
{
    public static void Build(PageBody page) => ComingSoon.Build(page);
}
