using Ravonel.Game.Content.Art;

namespace Ravonel.Game.Scenes.Pages;

/// <summary>
/// The footer pages, left to right. The footer, its tabs, the page titles, <c>--page</c> and its help text all
/// read this one table.
/// </summary>
public static class GamePages
{
    public static readonly IReadOnlyList<PageEntry> All =
    [
        new("upgrades", "強化", "Upgrades", ArtNames.IconUpgrades, UpgradesPage.Build),
        new("quests", "クエスト", "Quests", ArtNames.IconQuests, QuestsPage.Build),
        new("ranks", "ランク", "Ranks", ArtNames.IconRanks, RanksPage.Build),
        new("shop", "ショップ", "Shop", ArtNames.IconShop, ShopPage.Build),
        new("settings", "設定", "Settings", ArtNames.IconSettings, SettingsPage.Build),
    ];

    public static IReadOnlyList<string> Names { get; } = [.. All.Select(p => p.Name)];

    /// <summary>The page's place in the footer, or -1 for a name that is not in the table.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }
}
