namespace Ravonel.Game.Scenes.Pages;

/// <summary>The shop grid's page: three tabs of item rows.</summary>
internal static class ShopPage
{
    public static void Build(PageBody page) => ShopPageSetup.Build(page.Scene, page.Body);
}
