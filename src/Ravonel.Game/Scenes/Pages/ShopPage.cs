/*
 * Builds the shop into the page body and hands the page a height callback: tab strip, 16 gap and
 * the longest of the lists.
 */
namespace Ravonel.Game.Scenes.Pages;

/// <summary>The shop grid's page: three tabs of item rows.</summary>
internal static class ShopPage
{
    public static void Build(PageBody page)
    {
        var parts = ShopPageSetup.Build(page.Scene, page.Body);
        page.GrowWith(() =>
        {
            var longest = 0f;
            foreach (var list in parts.Pages)
            {
                longest = MathF.Max(longest, list.Length);
            }
            return ShopPageSetup.TabHeight + 16 + longest;
        });
    }
}
