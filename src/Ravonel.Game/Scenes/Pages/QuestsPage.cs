/*
 * Fills the quests page with two tabs, a list of quest rows behind each, and the badge dots that
 * BadgeManager holds. Build creates the tabs and lists, then lets each tab's toggle switch its own
 * list on and off. Each list pairs a RecyclingListView with a QuestScrollController, which gets
 * BuildCell as the template for its cells. The footer's tabs must exist before Build runs, since
 * badges are attached to them.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;
using Ravonel.Game.Quests;

namespace Ravonel.Game.Scenes.Pages;

/// <summary>
/// The quests page: a daily and a total tab, each showing its own recycling list of quest rows, and the badge
/// dots on the footer buttons and on the two tabs.
/// </summary>
internal static class QuestsPage
{
    /// <summary>
    /// The height of the tab strip. The lists' top inset and the height asked of the panel both add
    /// 16 to it, so those places must change together.
    /// </summary>
    private const float TabHeight = 120f;
    private const float BadgeSize = 44f;

    private static readonly Color BadgeRed = Color.FromHex("#FF3B4E");

    public static void Build(PageBody page)
    {
        var (scene, body, footer) = (page.Scene, page.Body, page.Footer);
        var tabs = Ui.Node(scene, "Quest Tabs", body);
        tabs.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, TabHeight));
        var group = tabs.AddComponent<ToggleGroup>();
        var daily = Tab(scene, tabs.Transform, group, 0, "デイリー", "Daily");
        var total = Tab(scene, tabs.Transform, group, 1, "トータル", "Total");
        var dailyList = List(scene, body, "Daily Quests", QuestManager.DAILY_PAGE);
        var totalList = List(scene, body, "Total Quests", QuestManager.TOTAL_PAGE);
        daily.Toggle.OnValueChanged.Add(dailyList.SetActive);
        total.Toggle.OnValueChanged.Add(totalList.SetActive);
        // Setting the toggle silently does not run the handlers added above, so the lists' first
        // state is set by hand: the daily list stays active and the total list is switched off.
        daily.Toggle.SetIsOnWithoutNotify(true);
        totalList.SetActive(false);
        var (dailyRows, totalRows) = (dailyList.GetComponent<QuestScrollController>()!, totalList.GetComponent<QuestScrollController>()!);
        // Asks for the taller of the two lists, so changing tabs does not change the request. With
        // lengths of 900 and 1500 it is 120 + 16 + 1500 = 1636.
        page.GrowWith(() => TabHeight + 16 + MathF.Max(dailyRows.Length, totalRows.Length));

        // The manager goes on the footer, not on the page, because the page's root is only
        // switched on while the page is open and the footer badges must show without it.
        var badges = footer.GameObject.AddComponent<BadgeManager>();
        for (var i = 0; i < badges.footerBadges.Length; i++)
        {
            // Badge i belongs to footer tab i, so the footer needs at least as many tabs as
            // footerBadges has slots; with fewer, the index throws.
            badges.footerBadges[i] = Badge(scene, footer.tabs[i].Transform, new Vector2(-14, -10));
        }
        badges.questBadges = [daily.Badge, total.Badge];
    }

    /// <summary>
    /// What Build needs back from a tab: the toggle that drives its list and the dot handed to
    /// BadgeManager.
    /// </summary>
    private sealed record TabParts(Toggle Toggle, GameObject Badge);

    /// <summary>
    /// Each tab takes half the strip by its anchors: index 0 spans 0 to 0.5 and index 1 spans 0.5
    /// to 1. A third tab would fall outside the strip unless the 0.5 changes.
    /// </summary>
    private static TabParts Tab(Engine.Core.Scene scene, Transform row, ToggleGroup group, int index, string ja, string en)
    {
        var go = Ui.Node(scene, $"Tab {en}", row);
        go.RectTransform!.Set(new Vector2(index * 0.5f, 0f), new Vector2((index + 1) * 0.5f, 1f), Ui.Centre, Vector2.Zero, new Vector2(-16, -12));
        var toggle = Ui.GroupToggle(go, group);
        var caption = Ui.FillText(scene, go.Transform, "Caption", en, 50, UiColors.Ink, left: 16, right: 16);
        caption.GameObject.AddComponent<StringLanguage>().strings = [ja, en];
        return new TabParts(toggle, Badge(scene, go.Transform, new Vector2(-10, -6)));
    }

    /// <summary>A small red dot at the top right corner of a button, hidden until something can be had.</summary>
    private static GameObject Badge(Engine.Core.Scene scene, Transform owner, Vector2 offset)
    {
        var dot = Ui.Node(scene, "Badge", owner);
        Ui.Place(dot, new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), offset, new Vector2(BadgeSize, BadgeSize));
        Ui.Icon(dot, ArtNames.Circle, Color.White);
        var fill = Ui.Node(scene, "Fill", dot.Transform);
        // The inset of 5 leaves a white ring around the red: a 34 wide fill in a 44 wide dot.
        Ui.Stretch(fill, 5, 5, 5, 5);
        Ui.Icon(fill, ArtNames.Circle, BadgeRed);
        dot.SetActive(false);
        return dot;
    }

    /// <summary>
    /// Returns the viewport, which carries both the list and its controller, so switching this one
    /// object hides the whole list. The page number tells the controller which quests to show.
    /// </summary>
    private static GameObject List(Engine.Core.Scene scene, Transform body, string name, int page)
    {
        var viewport = Ui.Node(scene, name, body);
        Ui.Stretch(viewport, 0, 0, 0, TabHeight + 16);
        var list = viewport.AddComponent<RecyclingListView>();
        var controller = viewport.AddComponent<QuestScrollController>();
        controller.pageIndex = page;
        controller.scroller = list;
        controller.cellViewPrefab = new ObjectTemplate("Quest Cell", BuildCell, rect: true);
        return viewport;
    }

    /// <summary>
    /// Builds a blank cell: the texts start empty, and the parts are handed to QuestButton, which
    /// the cell's view reaches through questButton.
    /// </summary>
    private static void BuildCell(GameObject cell)
    {
        var scene = cell.Scene;
        var view = cell.AddComponent<QuestCellView>();
        var card = Ui.Node(scene, "Card", cell.Transform);
        Ui.Stretch(card, 4, 8, 4, 8);
        Ui.Panel(card, Color.White, ArtNames.PanelShadow).RaycastTarget = false;

        var title = Ui.Node(scene, "Title", card.Transform);
        // Title, description and bar all end 690 from the card's left, and the claim button begins
        // 272 from its right, so they overlap on a card narrower than 962.
        Ui.Place(title, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30, -12), new Vector2(660, 64));
        var titleLabel = Ui.Text(title, "", 46, UiColors.Ink, Alignment.MiddleLeft);
        var description = Ui.Node(scene, "Description", card.Transform);
        Ui.Place(description, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30, -74), new Vector2(660, 46));
        var descriptionLabel = Ui.Text(description, "", 32, UiColors.InkSoft, Alignment.MiddleLeft);

        var bar = Ui.Node(scene, "Progress", card.Transform);
        Ui.Place(bar, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(30, 18), new Vector2(660, 44));
        Ui.Panel(bar, UiColors.PaperShade, ArtNames.Pill).RaycastTarget = false;
        var fill = Ui.FillBar(Ui.Node(scene, "Fill", bar.Transform), 4, UiColors.Claim);
        var progress = Ui.FillText(scene, bar.Transform, "Progress Text", "", 32, UiColors.Ink);

        var claim = Ui.Node(scene, "Claim", card.Transform);
        Ui.Place(claim, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-22, 0), new Vector2(250, 140));
        var (button, _) = Ui.Button(claim, UiColors.Claim);
        var reward = Ui.FillText(scene, claim.Transform, "Reward", "", 54, Color.White, left: 12, right: 12);
        reward.OutlineColor = new Color(0.1f, 0.4f, 0.2f);

        var row = card.AddComponent<QuestButton>();
        row.titleText = titleLabel;
        row.descriptionText = descriptionLabel;
        row.rewardText = reward;
        row.rewardButton = button;
        row.progressBar = fill;
        row.progressText = progress;
        // A burst of taps claims once.
        var mash = claim.AddComponent<BlockButtonMash>();
        // A tap travels from the button through the mash guard to row.OnClick. Adding row.OnClick
        // to the button directly would bypass the guard.
        mash.onPress.Add(row.OnClick);
        button.OnClick.Add(mash.OnPointerDown);
        view.questButton = row;
    }
}
