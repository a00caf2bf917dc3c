/*
 * Builds the footer, its five tabs and the five pages they open, then returns the components a
 * caller needs to drive them. Build makes the footer and its FooterMenu first, because each page
 * shell binds its dimmer and close button to that menu. The shells are then filled: upgrade cards,
 * a rank carousel, settings rows, and a placeholder for quests and shop. The tabs come last and
 * are tied to their pages by index alone, so the tab table, the page names and the menu's page
 * list must keep one order.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Input;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;

namespace Ravonel.Game.Scenes;

/// <summary>The footer of page buttons and the pages it opens over the lower part of the screen.</summary>
internal static class PageSetup
{
    /// <summary>
    /// Serves both as the footer's height and as the bottom inset of each page, so a page and its
    /// dimmer end where the footer begins and the tabs stay uncovered.
    /// </summary>
    public const float FooterHeight = 210f;
    /// <summary>
    /// Height of the panel inside a page. After the body's insets of 28 below and 140 above, 1180
    /// leaves 1012 for content: enough for three upgrade cards (952) or a rank cell (1000).
    /// </summary>
    public const float PageHeight = 1180f;

    /// <summary>
    /// Page keys in tab order; here they only name the tab nodes. Entry i must describe the same
    /// page as entry i of Tabs and of the page roots, and a list shorter than Tabs would throw in
    /// the tab loop.
    /// </summary>
    public static readonly string[] PageNames = ["upgrades", "quests", "ranks", "shop", "settings"];

    /// <summary>
    /// Icon and the two captions of each footer tab. The position in this table is the page index
    /// that a tab passes to the menu, so reordering it means reordering the roots in Build as well.
    /// </summary>
    private static readonly (string Icon, string Ja, string En)[] Tabs =
    [
        (ArtNames.IconUpgrades, "強化", "Upgrade"),
        (ArtNames.IconQuests, "クエスト", "Quests"),
        (ArtNames.IconRanks, "ランク", "Ranks"),
        (ArtNames.IconShop, "ショップ", "Shop"),
        (ArtNames.IconSettings, "設定", "Settings"),
    ];

    /// <summary>
    /// What the caller gets back to wire the built pages to the game. Roots follows the tab order;
    /// the other members are components that already sit on their nodes with their labels and
    /// buttons assigned.
    /// </summary>
    public sealed record Pages(FooterMenu Footer, IReadOnlyList<GameObject> Roots, LevelButton Level, BallCountButton Balls,
        AutoPointButton Auto, RankScrollController Ranks, Toggle SoundToggle, Toggle MusicToggle, Toggle Japanese, Toggle English);

    /// <summary>
    /// Creates everything under the given root in dependency order: menu, page shells, page
    /// contents, tabs. Each call adds a whole new set of nodes, so it is meant to run once per
    /// root.
    /// </summary>
    public static Pages Build(Engine.Core.Scene scene, Transform root)
    {
        var footerGo = Ui.Node(scene, "Footer", root);
        var footerRect = footerGo.RectTransform!;
        // Anchored from the left to the right end of the bottom edge, so the width delta of 0
        // means full width and only the height is fixed.
        footerRect.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0, FooterHeight));
        Ui.Flat(footerGo, UiColors.Footer);
        // The menu must exist before the first call to Page, which hands its CloseAll to two
        // buttons per page.
        var menu = footerGo.AddComponent<FooterMenu>();
        menu.activeColor = UiColors.FooterActive.WithAlpha(0.55f);
        // The same faint white that each tab panel is created with below; change both together, or
        // tabs start in a colour other than the menu's idle one.
        menu.idleColor = new Color(1f, 1f, 1f, 0.08f);

        var pageRoots = new List<GameObject>();
        var upgrades = Page(scene, root, "Upgrades Page", "強化", "Upgrades", menu);
        var quests = Page(scene, root, "Quests Page", "クエスト", "Quests", menu);
        var ranks = Page(scene, root, "Ranks Page", "ランク", "Ranks", menu);
        var shop = Page(scene, root, "Shop Page", "ショップ", "Shop", menu);
        var settings = Page(scene, root, "Settings Page", "設定", "Settings", menu);
        // This order is what gives a page its index: upgrades 0, quests 1, ranks 2, shop 3,
        // settings 4.
        pageRoots.AddRange([upgrades.Root, quests.Root, ranks.Root, shop.Root, settings.Root]);
        menu.pages.AddRange(pageRoots);

        var (level, balls, auto) = UpgradeCards(scene, upgrades.Body);
        ComingSoon(scene, quests.Body);
        ComingSoon(scene, shop.Body);
        var rankController = RankCarousel(scene, ranks.Body);
        var (sound, music, japanese, english) = SettingsRows(scene, settings.Body);

        for (var i = 0; i < Tabs.Length; i++)
        {
            // A for loop has a single variable that its lambdas share. Without this copy each tab
            // would call Toggle with the final value, 5, which is past the last page.
            var index = i;
            var tab = Ui.Node(scene, $"Tab {PageNames[i]}", footerGo.Transform);
            // Each tab takes a fifth of the width: tab 2 runs from 0.4 to 0.6. The float divisor
            // matters, as integer division would give 0. The negative size pulls the tab in by 6
            // at each side and 12 at top and bottom. A sixth tab needs both divisors changed.
            tab.RectTransform!.Set(new Vector2(i / 5f, 0f), new Vector2((i + 1) / 5f, 1f), Ui.Centre, Vector2.Zero, new Vector2(-12, -24));
            menu.tabs.Add(Ui.Panel(tab, new Color(1f, 1f, 1f, 0.08f), ArtNames.Button));
            var button = tab.AddComponent<Button>();
            button.OnClick.Add(() => menu.Toggle(index));
            tab.AddComponent<ButtonSEController>().SEtype = SEType.Switch;
            var icon = Ui.Node(scene, "Icon", tab.Transform);
            Ui.Place(icon, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(104, 104));
            Ui.Icon(icon, Tabs[i].Icon);
            var caption = Ui.Node(scene, "Caption", tab.Transform);
            Ui.Place(caption, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(200, 52));
            Ui.Text(caption, Tabs[i].En, 36, Color.White);
            // Language strings are stored Japanese first, English second, here and in the other
            // captions. The label itself starts with the English text.
            caption.AddComponent<StringLanguage>().strings = [Tabs[i].Ja, Tabs[i].En];
        }
        // Receives the same page objects as the menu. No page is deactivated during this build, so
        // they are all still active when Build returns.
        var init = footerGo.AddComponent<InitFooter>();
        init.scrollViews.AddRange(pageRoots);
        return new Pages(menu, pageRoots, level, balls, auto, rankController, sound, music, japanese, english);
    }

    /// <summary>
    /// Root is the whole page including its dimmer, and is what the menu lists. Body is the inset
    /// area inside the panel where the page's content is parented.
    /// </summary>
    private sealed record PageParts(GameObject Root, Transform Body);

    /// <summary>A page: a dimmer over the table (a tap on it closes the page) and a rounded panel above the footer.</summary>
    private static PageParts Page(Engine.Core.Scene scene, Transform root, string name, string ja, string en, FooterMenu menu)
    {
        var page = Ui.Node(scene, name, root);
        // The insets run left, bottom, right, top, so only the bottom is held back, by the
        // footer's height.
        Ui.Stretch(page, 0, FooterHeight, 0, 0);
        var dim = page.AddComponent<Image>();
        dim.Color = UiColors.Dim;
        var dimmer = page.AddComponent<Button>();
        // A scale of 1 means no shrink on press. The panel is a child of this button's object, so
        // any other value would scale the whole page along with the dimmer.
        dimmer.PressedScale = 1f;
        dimmer.OnClick.Add(menu.CloseAll);

        var panel = Ui.Node(scene, "Panel", page.Transform);
        var rect = panel.RectTransform!;
        // Sits 12 above the page's bottom edge, which is already the top of the footer, and is 32
        // narrower than the page, 16 at each side.
        rect.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(-32, PageHeight));
        Ui.Panel(panel, UiColors.Paper, ArtNames.PanelShadow);

        var title = Ui.Node(scene, "Title", panel.Transform);
        Ui.Place(title, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(700, 96));
        Ui.Text(title, en, 64, UiColors.Ink);
        title.AddComponent<StringLanguage>().strings = [ja, en];

        var close = Ui.Node(scene, "Close", panel.Transform);
        Ui.Place(close, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        Ui.Panel(close, UiColors.PaperShade, ArtNames.Circle);
        var closeButton = close.AddComponent<Button>();
        closeButton.OnClick.Add(menu.CloseAll);
        // Ties Escape to the close button, so the key and a press share one handler. Each page has
        // its own such binding.
        close.AddComponent<KeyButton>().Key = Key.Escape;
        close.AddComponent<ButtonSEController>().SEtype = SEType.Cancel;
        var x = Ui.Node(scene, "X", close.Transform);
        Ui.Stretch(x, 22, 22, 22, 22);
        Ui.Icon(x, ArtNames.Close, UiColors.InkSoft);

        var body = Ui.Node(scene, "Body", panel.Transform);
        // The top inset of 140 clears the title, which starts 22 down and is 96 high, ending at
        // 118.
        Ui.Stretch(body, 28, 28, 28, 140);
        return new PageParts(page, body.Transform);
    }

    /// <summary>
    /// Fills a page body with one bilingual label; used for the quests and shop pages.
    /// </summary>
    private static void ComingSoon(Engine.Core.Scene scene, Transform body)
    {
        var label = Ui.FillText(scene, body, "Coming Soon", "Coming soon", 60, UiColors.InkSoft);
        label.GameObject.AddComponent<StringLanguage>().strings = ["準備中", "Coming soon"];
    }

    /// <summary>
    /// Builds the three cards, then puts on each the component that runs it and hands over the
    /// card's labels and buy button. The cards themselves carry no upgrade logic, so the component
    /// type added here decides what a card sells.
    /// </summary>
    private static (LevelButton, BallCountButton, AutoPointButton) UpgradeCards(Engine.Core.Scene scene, Transform body)
    {
        var level = Card(scene, body, 0, ArtNames.IconUpgrades);
        var balls = Card(scene, body, 1, ArtNames.Circle);
        // Relies on Card creating the icon before any other child. A node added ahead of it would
        // be handed to BallBadge instead.
        BallBadge(scene, balls.Owner.Transform.GetChild(0).GameObject);
        var auto = Card(scene, body, 2, ArtNames.Coin);
        var levelButton = level.Owner.AddComponent<LevelButton>();
        (levelButton.levelText, levelButton.costText, levelButton.button) = (level.Texts, level.Cost, level.Buy);
        level.Buy.OnClick.Add(levelButton.OnClick);
        var ballButton = balls.Owner.AddComponent<BallCountButton>();
        (ballButton.levelText, ballButton.costText, ballButton.button) = (balls.Texts, balls.Cost, balls.Buy);
        balls.Buy.OnClick.Add(ballButton.OnClick);
        var autoButton = auto.Owner.AddComponent<AutoPointButton>();
        (autoButton.levelText, autoButton.costText, autoButton.button) = (auto.Texts, auto.Cost, auto.Buy);
        auto.Buy.OnClick.Add(autoButton.OnClick);
        return (levelButton, ballButton, autoButton);
    }

    /// <summary>Turns the plain circle icon into a yellow ball with "+1" on it.</summary>
    private static void BallBadge(Engine.Core.Scene scene, GameObject icon)
    {
        // The icon must already carry an Image, which Card provides through Ui.Icon; otherwise the
        // next line fails on null.
        var image = icon.GetComponent<Image>()!;
        image.Color = Color.FromHex("#FFC93C");
        var spot = Ui.Node(scene, "Spot", icon.Transform);
        // An inset of 38 on each side of the 150-wide icon leaves a spot 74 across.
        Ui.Stretch(spot, 38, 38, 38, 38);
        Ui.Icon(spot, ArtNames.Circle);
        var plus = Ui.FillText(scene, spot.Transform, "Plus", "+1", 40, UiColors.Ink);
        // Keeps the text at its set size of 40 instead of letting it be fitted to the small spot.
        plus.AutoShrink = false;
    }

    /// <summary>
    /// The pieces of a card that its upgrade component needs. Texts holds the title at index 0 and
    /// the detail line at index 1.
    /// </summary>
    private sealed record CardParts(GameObject Owner, Label?[] Texts, Label Cost, Button Buy);

    /// <summary>
    /// Lays out one card: icon at the left, title and detail in the middle, buy button at the
    /// right. Title, detail and cost are created empty, and the button gets no handler here;
    /// UpgradeCards attaches it.
    /// </summary>
    private static CardParts Card(Engine.Core.Scene scene, Transform body, int row, string icon)
    {
        const float height = 300f;
        var card = Ui.Node(scene, $"Card {row}", body);
        // Rows hang from the top of the body, 326 apart (300 plus a gap of 26). Row 2 starts at
        // -652 and ends at -952, inside the body's 1012; a fourth row would not fit.
        card.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -row * (height + 26)), new Vector2(0, height));
        Ui.Panel(card, Color.White, ArtNames.PanelShadow).RaycastTarget = false;

        var iconGo = Ui.Node(scene, "Icon", card.Transform);
        Ui.Place(iconGo, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(150, 150));
        Ui.Icon(iconGo, icon);

        var title = Ui.Node(scene, "Title", card.Transform);
        Ui.Place(title, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(200, -34), new Vector2(430, 100));
        var titleLabel = Ui.Text(title, "", 54, UiColors.Ink, Alignment.MiddleLeft);
        var detail = Ui.Node(scene, "Detail", card.Transform);
        Ui.Place(detail, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(200, 18), new Vector2(440, 150));
        var detailLabel = Ui.Text(detail, "", 36, UiColors.InkSoft, Alignment.UpperLeft);
        detailLabel.Wrap = true;

        var buy = Ui.Node(scene, "Buy", card.Transform);
        Ui.Place(buy, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-26, 0), new Vector2(340, 210));
        var (button, _) = Ui.Button(buy, UiColors.Buy);
        var cost = Ui.FillText(scene, buy.Transform, "Cost", "", 56, UiColors.BuyText, left: 14, bottom: 10, right: 14, top: 10);
        cost.OutlineColor = new Color(0.55f, 0.25f, 0.02f);
        cost.Wrap = true;
        return new CardParts(card, [titleLabel, detailLabel], cost, button);
    }

    /// <summary>
    /// Builds the sideways list of ranks and its two arrows. The arrows are children of the body,
    /// not of the list's node, so they stay put at the edges while the cells move.
    /// </summary>
    private static RankScrollController RankCarousel(Engine.Core.Scene scene, Transform body)
    {
        var viewport = Ui.Node(scene, "Carousel", body);
        Ui.Stretch(viewport);
        var list = viewport.AddComponent<RecyclingListView>();
        list.Direction = ListDirection.Horizontal;
        var controller = viewport.AddComponent<RankScrollController>();
        controller.scroller = list;
        // Passes the builder as a delegate, so cell contents are described once in BuildRankCell
        // and created from the template.
        controller.cellViewPrefab = new ObjectTemplate("Rank Cell", BuildRankCell, rect: true);

        foreach (var (isLeft, sprite, anchor) in new[] { (true, ArtNames.ArrowLeft, 0f), (false, ArtNames.ArrowRight, 1f) })
        {
            var arrow = Ui.Node(scene, isLeft ? "Left" : "Right", body);
            // The same number is used as anchor and pivot, so 0 sets the arrow flush with the left
            // edge and 1 flush with the right edge, both at mid height.
            Ui.Place(arrow, new Vector2(anchor, 0.5f), new Vector2(anchor, 0.5f), Vector2.Zero, new Vector2(100, 160));
            Ui.Panel(arrow, UiColors.PaperShade, ArtNames.Button);
            var button = arrow.AddComponent<Button>();
            var left = isLeft;
            button.OnClick.Add(() => controller.MoveScrollButton(left));
            // The keyboard arrow goes through the same button as a press, so both end in
            // MoveScrollButton.
            arrow.AddComponent<KeyButton>().Key = isLeft ? Key.Left : Key.Right;
            if (isLeft)
            {
                controller.leftArrow = button;
            }
            else
            {
                controller.rightArrow = button;
            }
            arrow.AddComponent<ButtonSEController>().SEtype = SEType.Switch;
            var icon = Ui.Node(scene, "Icon", arrow.Transform);
            Ui.Stretch(icon, 18, 40, 18, 40);
            Ui.Icon(icon, sprite, UiColors.InkSoft);
        }
        return controller;
    }

    /// <summary>
    /// Fills one rank cell. The template passes only the object, so the scene is taken from the
    /// cell itself.
    /// </summary>
    private static void BuildRankCell(GameObject cell)
    {
        var scene = cell.Scene;
        // The width comes from the controller's own constant so that cell and scroll step cannot
        // drift apart; the height of 1000 fits the body's 1012.
        cell.RectTransform!.SizeDelta = new Vector2(RankScrollController.CellSize, 1000);
        var view = cell.AddComponent<RankCellView>();
        var card = Ui.Node(scene, "Card", cell.Transform);
        // The side insets of 24 leave 48 between the cards of two cells that touch.
        Ui.Stretch(card, 24, 0, 24, 0);
        Ui.Panel(card, Color.White, ArtNames.PanelShadow).RaycastTarget = false;

        var picture = Ui.Node(scene, "Picture", card.Transform);
        Ui.Place(picture, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(360, 360));
        var image = picture.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;

        var name = Ui.Node(scene, "Name", card.Transform);
        Ui.Place(name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -400), new Vector2(700, 100));
        var nameLabel = Ui.Text(name, "", 72, UiColors.Ink);
        var detail = Ui.Node(scene, "Detail", card.Transform);
        Ui.Place(detail, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -510), new Vector2(700, 140));
        var detailLabel = Ui.Text(detail, "", 44, UiColors.InkSoft);

        var warning = Ui.Node(scene, "Warning", card.Transform);
        // Fits exactly under the detail text: that ends 650 below the card's top, and this block
        // covers 650 to 750 of the 1000. The buy button follows from 780 to 960, so making any of
        // them taller needs the others moved.
        Ui.Place(warning, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(700, 100));
        var warningLabel = Ui.Text(warning, "", 36, new Color(0.85f, 0.3f, 0.2f));
        warningLabel.Wrap = true;
        warning.AddComponent<StringLanguage>().strings =
            ["ボールを上限まで増やすとランクアップできます\n（ボール数・レベル・ポイントはリセット）", "Fill the rack to rank up\n(balls, level and points start over)"];

        var buy = Ui.Node(scene, "Buy", card.Transform);
        Ui.Place(buy, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(520, 180));
        var (button, _) = Ui.Button(buy, UiColors.Buy);
        var cost = Ui.FillText(scene, buy.Transform, "Cost", "", 60, UiColors.BuyText, left: 16, right: 16);
        cost.OutlineColor = new Color(0.55f, 0.25f, 0.02f);

        var rankButton = card.AddComponent<RankButton>();
        rankButton.levelImage = image;
        rankButton.levelText = [nameLabel, detailLabel];
        rankButton.costText = cost;
        rankButton.button = button;
        // Takes the node and not its label, unlike the other texts, so the warning can be handled
        // as a whole object.
        rankButton.warningText = warning;
        button.OnClick.Add(rankButton.OnClick);
        // The view keeps the link to its button, which gives code holding a cell a way to the rank
        // shown in it.
        view.rankButton = rankButton;
    }

    /// <summary>
    /// Stacks two switches and the language row, 200 apart and 170 high, leaving gaps of 30. It
    /// attaches no change handlers; the toggles are returned for that.
    /// </summary>
    private static (Toggle Sound, Toggle Music, Toggle Japanese, Toggle English) SettingsRows(Engine.Core.Scene scene, Transform body)
    {
        var sound = SwitchRow(scene, body, 0, ArtNames.Speaker, "効果音", "Sound");
        var music = SwitchRow(scene, body, 1, ArtNames.Note, "音楽", "Music");

        var row = Ui.Node(scene, "Language", body);
        // The third row, placed by hand at index 2 with the same spacing as SwitchRow; a change of
        // spacing there must be repeated here.
        row.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -2 * 200), new Vector2(0, 170));
        Ui.Panel(row, Color.White, ArtNames.PanelShadow).RaycastTarget = false;
        var caption = Ui.Node(scene, "Caption", row.Transform);
        Ui.Place(caption, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(300, 100));
        Ui.Text(caption, "Language", 50, UiColors.Ink, Alignment.MiddleLeft);
        caption.AddComponent<StringLanguage>().strings = ["言語", "Language"];
        var group = row.AddComponent<ToggleGroup>();
        // Both choices hang from the row's right edge. English covers 30 to 240 from it and
        // Japanese 260 to 470, a gap of 20. Neither gets a starting state here, unlike the
        // switches.
        var japanese = Choice(scene, row.Transform, "日本語", -260, group);
        var english = Choice(scene, row.Transform, "English", -30, group);
        return (sound, music, japanese, english);
    }

    /// <summary>
    /// Builds an icon, a caption and a sliding switch in the row given by index. The English text
    /// doubles as the node's name.
    /// </summary>
    private static Toggle SwitchRow(Engine.Core.Scene scene, Transform body, int index, string icon, string ja, string en)
    {
        var row = Ui.Node(scene, en, body);
        row.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -index * 200), new Vector2(0, 170));
        Ui.Panel(row, Color.White, ArtNames.PanelShadow).RaycastTarget = false;
        var iconGo = Ui.Node(scene, "Icon", row.Transform);
        Ui.Place(iconGo, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(110, 110));
        Ui.Icon(iconGo, icon, UiColors.InkSoft);
        var caption = Ui.Node(scene, "Caption", row.Transform);
        Ui.Place(caption, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(170, 0), new Vector2(400, 100));
        Ui.Text(caption, en, 54, UiColors.Ink, Alignment.MiddleLeft);
        caption.AddComponent<StringLanguage>().strings = [ja, en];

        var track = Ui.Node(scene, "Switch", row.Transform);
        Ui.Place(track, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(200, 100));
        var trackImage = Ui.Panel(track, UiColors.Claim, ArtNames.ToggleTrack);
        var toggle = track.AddComponent<Toggle>();
        var knob = Ui.Node(scene, "Knob", track.Transform);
        Ui.Place(knob, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-8, 0), new Vector2(84, 84));
        Ui.Icon(knob, ArtNames.ToggleKnob);
        var look = track.AddComponent<SwitchLook>();
        look.toggle = toggle;
        look.track = trackImage;
        look.knob = knob.RectTransform;
        track.AddComponent<ButtonSEController>().SEtype = SEType.Switch;
        // Starts switched on, matching the knob placed at the right end of the track. Setting it
        // without notification keeps listeners from taking the build for a change by the player.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    /// <summary>
    /// One language button of the row. Its label has no StringLanguage, so each language stays
    /// written in its own script whichever one is active.
    /// </summary>
    private static Toggle Choice(Engine.Core.Scene scene, Transform row, string text, float x, ToggleGroup group)
    {
        var go = Ui.Node(scene, text, row);
        Ui.Place(go, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(x, 0), new Vector2(210, 110));
        var image = Ui.Panel(go, UiColors.PaperShade, ArtNames.Button);
        var toggle = go.AddComponent<Toggle>();
        toggle.Group = group;
        Ui.FillText(scene, go.Transform, "Label", text, 44, UiColors.Ink, left: 10, right: 10);
        // Reuses the switch look with two colours and no knob, so the background alone marks the
        // chosen language.
        var look = go.AddComponent<SwitchLook>();
        look.toggle = toggle;
        look.track = image;
        look.onColor = UiColors.FooterActive;
        look.offColor = UiColors.PaperShade;
        go.AddComponent<ButtonSEController>().SEtype = SEType.Switch;
        return toggle;
    }
}
