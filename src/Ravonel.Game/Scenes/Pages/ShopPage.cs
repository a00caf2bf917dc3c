namespace Ravonel.Game.Scenes.Pages;

/// <summary>The shop grid's page; a placeholder until the shop is in the game.</summary>
internal static class ShopPage
{
    public static void Build(PageBody page) => ComingSoon.Build(page);
}
