/*
 * Builds the advert, share and review interface under a canvas and connects it to the components
 * that run it. Build is the entry point: it makes two side columns with their buttons, then the
 * share notice, two windows and the advert card, and hands these to the managers, the advert
 * service and the bot. The private methods below it make one piece apiece, with Window,
 * WindowButton, Icon and Caption as shared parts. Nothing is remembered here between calls:
 * behaviour lives in the click lists and events filled along the way. Managers, pages and bot are
 * looked up while building, so they must exist first.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Input;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Services;
using Ravonel.Game.Ads;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;
using Ravonel.Game.Scenes.Pages;
using Ravonel.Game.Table;

namespace Ravonel.Game.Scenes;

/// <summary>
/// The advert-paid side buttons, the share button, the in-house advert card and the small windows of adverts,
/// review and sharing, wired to the advert managers and to the bot when one plays.
/// </summary>
internal static class AdsSetup
{
    /// <summary>
    /// Alpha 0.92 lets a trace of the game show around the advert card while its cover is up.
    /// </summary>
    private static readonly Color Backdrop = new(0.06f, 0.04f, 0.1f, 0.92f);

    /// <summary>From the frame's outer top edge to the bottom of a corner pocket's mouth, in world units.</summary>
    private static readonly float CornerPocketDepth = TableGeometry.InnerFrameZ + TableGeometry.FrameWidth - TableGeometry.PocketInnerZ;

    /// <summary>How far the advert buttons stand in from the window's edge when their column is flush with it.</summary>
    private const float SideButtonInset = 6f;

    /// <summary>The three side buttons: colour and the analytics index each press sends.</summary>
    private static readonly (Color Colour, int Analytics)[] Sides =
    [
        (UiColors.Fever, 1),
        (UiColors.Buy, 2),
        (UiColors.Blue, 3),
    ];

    /// <summary>
    /// The footer must be a child of the canvas, because its sibling index is used to place the
    /// side adverts. The scene must already hold an AdsInitializer and a ReviewManager, as both are
    /// written to below without a null check. Popups, privacy buttons and the bot are looked up
    /// once, so one added after this call is not connected.
    /// </summary>
    public static void Build(Engine.Core.Scene scene, GameObject managers, Transform canvas, Transform footer)
    {
        var analytics = managers.AddComponent<AnalyticsCustom>();
        var initializer = scene.Get<AdsInitializer>();
        var review = scene.Get<ReviewManager>();

        // The side buttons stay under the pages; the card and the windows go over everything.
        var side = Ui.Node(scene, "Side Adverts", canvas);
        Ui.Stretch(side);
        // A new node joins at the end of the canvas; taking the footer's index moves it just
        // before the footer. With the footer at 4, the side adverts become 4 and the footer 5. The
        // notice, windows and card are created later and keep their places at the end.
        side.Transform.SetSiblingIndex(footer.GetSiblingIndex());
        var canvasComponent = canvas.GameObject.GetComponent<Canvas>();
        // The advert buttons start under the right corner pocket; they park beyond the column's edge, which
        // hides them also where the column stands inside a wide window.
        var advertColumn = Column(scene, side.Transform, canvasComponent, "Advert Column", true, CornerPocketDepth, new Vector2(202, Sides.Length * 192), SideButtonInset);
        advertColumn.RectTransform!.ClipChildren = true;
        var buttons = new List<(AdSideButton Side, Button Button)>();
        // The id picks the button's row in Sides, its height in the column and its case in
        // SideButton, so a new row in Sides needs a matching case there. The list keeps the same
        // order, which the bot's wiring below relies on.
        for (var id = 0; id < Sides.Length; id++)
        {
            buttons.Add(SideButton(scene, advertColumn.Transform, id, analytics));
        }
        // The sharing routine lives on the managers: it must outlast the hiding of its own button.
        var share = managers.AddComponent<SSShare>();
        // The share column starts 0.3 world units lower than the advert column. Its inset of 12
        // repeats the x offset ShareButton gives its button, so the two must change together; the
        // advert side shares SideButtonInset for this.
        var shareColumn = Column(scene, side.Transform, canvasComponent, "Share Column", false, CornerPocketDepth + 0.3f, new Vector2(184, 96), 12f);
        ShareButton(scene, shareColumn.Transform, share);
        if (scene.Find("Pocket Popups")?.GetComponent<PopupArea>() is { } popups)
        {
            // Both columns are registered, so the popup area knows the space of the adverts and of
            // the share button. A scene without "Pocket Popups" simply skips this.
            popups.keepClear.AddRange([advertColumn.RectTransform!, shareColumn.RectTransform!]);
        }

        var notice = Notice(scene, canvas);
        share.notice = notice;
        var privacy = new List<PrivacyPolicyButton>();
        // Fills the list with the privacy buttons already under the canvas, so that they and
        // sharing use one notice. The pages holding them have to be built before this point.
        canvas.GameObject.GetComponentsInChildren(privacy);
        privacy.ForEach(p => p.notice = notice);
        // The whole side node is hidden around a share, adverts and share button together. The two
        // events must stay a pair: without the second, the side buttons would not come back after
        // the first share.
        share.beforeEvent.Add(() => side.SetActive(false));
        share.afterEvent.Add(() => side.SetActive(true));

        initializer.showFailedWindow = FailedWindow(scene, canvas);
        review.reviewWindow = ReviewWindow(scene, canvas, review);
        var card = Card(scene, canvas);
        // The card is built on every platform but only attached when the advert service is the
        // in-house one; otherwise its cover just stays hidden.
        if (scene.Services.Platform.Ads is InHouseAds inHouse)
        {
            inHouse.AttachSurface(card);
        }

        // Only a scene with a bot on the managers object gets this wiring. Index 2 is the gem
        // button, the default case in SideButton, so reordering the side buttons means changing
        // this index too.
        if (managers.GetComponent<AutoplayBot>() is { } bot)
        {
            (bot.gemAdvert, bot.gemAdvertButton) = buttons[2];
            bot.adCard = card;
            bot.advertFailedWindow = initializer.showFailedWindow;
        }
    }

    /// <summary>A column standing against one long side of the table, its top this far (in world units) under the frame's top.</summary>
    private static GameObject Column(Engine.Core.Scene scene, Transform parent, Canvas? canvas, string name, bool right, float belowFrameTop, Vector2 size,
        float buttonInset)
    {
        // The same corner serves twice in the placement, so the column hangs from the canvas's top
        // right (1, 1) or top left (0, 1). The zero offset is only a start: TableSideColumn
        // receives the canvas, side and depth it needs to stand the column against the table.
        var go = Ui.Node(scene, name, parent);
        var corner = new Vector2(right ? 1f : 0f, 1f);
        Ui.Place(go, corner, corner, Vector2.Zero, size);
        var column = go.AddComponent<TableSideColumn>();
        column.canvas = canvas;
        column.right = right;
        column.belowFrameTop = belowFrameTop;
        column.hudBottom = HudSetup.HudBottom + 12f;
        (column.buttonInset, column.minButtonWidth) = (buttonInset, 150f);
        return go;
    }

    private static (AdSideButton, Button) SideButton(Engine.Core.Scene scene, Transform parent, int id, AnalyticsCustom analytics)
    {
        var go = Ui.Node(scene, $"Side Advert {id}", parent);
        // Rows are 192 apart and a button is 180 tall, leaving 12 between them: id 0 starts at 0,
        // id 1 at -192, id 2 at -384. The column's height in Build, Sides.Length * 192, counts on
        // the same step.
        Ui.Place(go, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-SideButtonInset, -id * 192), new Vector2(184, 180));
        var (button, _) = Ui.Button(go, Sides[id].Colour);
        // While the boost runs its countdown must stay readable on the greyed button.
        button.DisabledContentColor = Color.White;
        go.AddComponent<ButtonSEController>().SEtype = SEType.Enter;
        var sideButton = go.AddComponent<AdSideButton>();
        sideButton.id = id;
        var rewarded = go.AddComponent<RewardedAdsButton>();

        var badge = Ui.Node(scene, "Advert Badge", go.Transform);
        Ui.Place(badge, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(8, -8), new Vector2(72, 38));
        // The badge lies on top of the button, so it must not be a raycast target or it would take
        // presses meant for the button.
        Ui.Panel(badge, UiColors.Ink.WithAlpha(0.8f), ArtNames.Pill).RaycastTarget = false;
        Caption(Ui.FillText(scene, badge.Transform, "Label", "AD", 26, Color.White), "広告", "AD");

        // AdSideButton receives only the parts its id has: timeText and adImage for 0, rewardText
        // for 1, neither for the gem button. Code using those fields has to go by the id or check
        // for null.
        switch (id)
        {
            case 0:
                var times = Ui.FillText(scene, go.Transform, "Times", "×3", 72, Color.White, top: 26, bottom: 70);
                times.OutlineColor = UiColors.Ink;
                times.OutlineWidth = 5f;
                Caption(Ui.FillText(scene, go.Transform, "Caption", "", 28, Color.White, left: 8, right: 8, top: 110, bottom: 38), "1時間", "for 1 hour");
                var time = Ui.FillText(scene, go.Transform, "Time", "", 44, Color.White, left: 6, right: 6, top: 128, bottom: 4);
                time.OutlineColor = UiColors.Ink;
                sideButton.timeText = time;
                sideButton.adImage = badge;
                rewarded.sceneEvent.Add(sideButton.OnComplete);
                // The lambda looks up AdSideManager when the event fires, not while the scene is
                // being built, and it is added after OnComplete.
                rewarded.sceneEvent.Add(() => AdSideManager.Instance.SetAdSideDatetime());
                break;
            case 1:
                // The amount can run to nine characters at its large size, so the coin gives up room to the text;
                // it stands right of the advert badge, which a centred coin would overlap.
                Icon(scene, go.Transform, ArtNames.Coin, 60f, -8f, 1f);
                var reward = Ui.FillText(scene, go.Transform, "Reward", "", 40, Color.White, left: 4, right: 4, top: 66, bottom: 6);
                reward.OutlineColor = UiColors.Ink;
                reward.OutlineWidth = 3f;
                reward.MinFontSize = 8f;
                reward.LineSpacing = 1.05f;
                reward.Wrap = true;
                sideButton.rewardText = reward;
                // SaveTemp hangs on the press, while OnComplete hangs on the advert's event. It is
                // added ahead of ShowAd, which goes in last for all three buttons, so keep that
                // order when adding handlers.
                button.OnClick.Add(sideButton.SaveTemp);
                rewarded.sceneEvent.Add(sideButton.OnComplete);
                break;
            default:
                Icon(scene, go.Transform, ArtNames.GemIcon);
                var gems = Ui.FillText(scene, go.Transform, "Reward", "", 34, Color.White, left: 6, right: 6, top: 100, bottom: 10);
                gems.OutlineColor = UiColors.Ink;
                Caption(gems, "ジェム×20", "20 gems");
                rewarded.sceneEvent.Add(sideButton.OnComplete);
                break;
        }
        var index = Sides[id].Analytics;
        button.OnClick.Add(() => analytics.OnAdClick(index));
        button.OnClick.Add(rewarded.ShowAd);
        return (sideButton, button);
    }

    private static void ShareButton(Engine.Core.Scene scene, Transform parent, SSShare share)
    {
        var go = Ui.Node(scene, "Share Button", parent);
        Ui.Place(go, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(12, 0), new Vector2(160, 96));
        var (button, _) = Ui.Button(go, UiColors.Blue);
        go.AddComponent<ButtonSEController>().SEtype = SEType.Enter;
        Caption(Ui.FillText(scene, go.Transform, "Label", "Share", 38, Color.White, left: 10, right: 10), "共有", "Share");
        button.OnClick.Add(share.OnClick);
    }

    private static ShareNotice Notice(Engine.Core.Scene scene, Transform canvas)
    {
        var go = Ui.Node(scene, "Share Notice", canvas);
        // Solid, and tall enough for five lines: it often shows over a page, whose rows must not read through it.
        Ui.Place(go, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, PageSetup.FooterHeight + 40), new Vector2(960, 290));
        Ui.Panel(go, UiColors.HudBar, ArtNames.PanelShadow).RaycastTarget = false;
        var label = Ui.FillText(scene, go.Transform, "Text", "", 38, Color.White, left: 30, right: 30, top: 20, bottom: 20);
        label.Wrap = true;
        var notice = go.AddComponent<ShareNotice>();
        notice.panel = go;
        notice.text = label;
        go.SetActive(false);
        return notice;
    }

    private static AdCard Card(Engine.Core.Scene scene, Transform canvas)
    {
        var host = Ui.Node(scene, "Advert Card", canvas);
        Ui.Stretch(host);
        // AdCard sits on the host, and only the cover below it is switched off at the end. Hiding
        // the host instead would deactivate the component along with its picture.
        var card = host.AddComponent<AdCard>();
        var cover = Ui.Node(scene, "Cover", host.Transform);
        Ui.Stretch(cover);
        Ui.Flat(cover, Backdrop);
        var panel = Ui.Node(scene, "Card", cover.Transform);
        Ui.Place(panel, Ui.Centre, Ui.Centre, Vector2.Zero, new Vector2(920, 1360));
        Ui.Panel(panel, UiColors.Paper, ArtNames.PanelShadow).RaycastTarget = false;

        var header = Ui.Node(scene, "Header", panel.Transform);
        Ui.Place(header, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(190, 70));
        Ui.Panel(header, UiColors.Gold, ArtNames.Pill).RaycastTarget = false;
        Caption(Ui.FillText(scene, header.Transform, "Label", "Advert", 38, UiColors.Ink), "広告", "Advert");

        var countdown = Ui.Node(scene, "Countdown", panel.Transform);
        Ui.Place(countdown, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(520, 70));
        card.countdownText = Ui.Text(countdown, "", 42, UiColors.InkSoft, Alignment.MiddleRight);

        var picture = Ui.Node(scene, "Picture", panel.Transform);
        Ui.Place(picture, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(520, 520));
        card.picture = Ui.Icon(picture, ArtNames.GoldenPoop);

        var title = Ui.Node(scene, "Title", panel.Transform);
        Ui.Place(title, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -700), new Vector2(840, 120));
        card.titleText = Ui.Text(title, "", 84, UiColors.Ink);
        var line = Ui.Node(scene, "Line", panel.Transform);
        Ui.Place(line, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -840), new Vector2(840, 200));
        card.lineText = Ui.Text(line, "", 46, UiColors.InkSoft);
        card.lineText.Wrap = true;

        var close = Ui.Node(scene, "Close", panel.Transform);
        Ui.Place(close, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(460, 150));
        var (closeButton, _) = Ui.Button(close, UiColors.Claim);
        closeButton.OnClick.Add(card.Close);
        close.AddComponent<ButtonSEController>().SEtype = SEType.Cancel;
        // Escape closes the card too, but only once its close control is offered.
        close.AddComponent<KeyButton>().Key = Key.Escape;
        card.closeText = Ui.FillText(scene, close.Transform, "Label", "", 56, Color.White, left: 16, right: 16);
        card.closeText.OutlineColor = new Color(0.1f, 0.35f, 0.18f);
        // The card gets the close object itself, not just its button, so hiding it takes the
        // press, the sound and the Escape key away together.
        card.closeButton = close;
        card.cover = cover;
        cover.SetActive(false);
        return card;
    }

    private static GameObject FailedWindow(Engine.Core.Scene scene, Transform canvas)
    {
        var (window, panel) = Window(scene, canvas, "Advert Failed Window",
            ("広告を表示できませんでした", "The advert could not be shown"),
            ("時間をおいてもう一度お試しください。", "Please try again in a little while."));
        WindowButton(scene, panel, "OK", ("OK", "OK"), UiColors.Blue, 0f, () => window.SetActive(false)).AddComponent<KeyButton>().Key = Key.Escape;
        return window;
    }

    private static GameObject ReviewWindow(Engine.Core.Scene scene, Transform canvas, ReviewManager review)
    {
        var (window, panel) = Window(scene, canvas, "Review Window",
            ("Ravonelを楽しんでいますか？", "Enjoying Ravonel?"),
            ("よろしければストアで評価をお願いします！", "If you are, please rate it in the store!"));
        WindowButton(scene, panel, "Later", ("あとで", "Later"), UiColors.InkSoft, -200f, () => window.SetActive(false)).AddComponent<KeyButton>().Key = Key.Escape;
        WindowButton(scene, panel, "Rate", ("評価する", "Rate"), UiColors.Buy, 200f, () =>
        {
            // The review manager is told first, then the window closes. Only "Later" answers to
            // Escape, so the key can dismiss the window but not start a rating.
            review.OnClick();
            window.SetActive(false);
        });
        window.SetActive(false);
        return window;
    }

    /// <summary>A dimmed window with a title and a line; its buttons are added by the caller.</summary>
    private static (GameObject Window, Transform Panel) Window(Engine.Core.Scene scene, Transform canvas, string name,
        (string Ja, string En) title, (string Ja, string En) line)
    {
        var window = Ui.Node(scene, name, canvas);
        Ui.Stretch(window);
        Ui.Flat(window, UiColors.Dim);
        var panel = Ui.Node(scene, "Panel", window.Transform);
        Ui.Place(panel, Ui.Centre, Ui.Centre, Vector2.Zero, new Vector2(880, 600));
        Ui.Panel(panel, UiColors.Paper, ArtNames.PanelShadow).RaycastTarget = false;
        var titleGo = Ui.Node(scene, "Title", panel.Transform);
        Ui.Place(titleGo, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(800, 130));
        Caption(Ui.Text(titleGo, title.En, 60, UiColors.Ink), title.Ja, title.En).Wrap = true;
        var lineGo = Ui.Node(scene, "Line", panel.Transform);
        Ui.Place(lineGo, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(800, 140));
        Caption(Ui.Text(lineGo, line.En, 42, UiColors.InkSoft), line.Ja, line.En).Wrap = true;
        return (window, panel.Transform);
    }

    /// <summary>
    /// The x is the offset of the button's centre from the panel's centre. At 360 wide, offsets of
    /// -200 and 200 leave 40 between two buttons and 60 to each panel edge; a single button uses 0.
    /// The object is returned so that the caller can add a key to it.
    /// </summary>
    private static GameObject WindowButton(Engine.Core.Scene scene, Transform panel, string name, (string Ja, string En) text, Color colour, float x, Action onClick)
    {
        var go = Ui.Node(scene, name, panel);
        Ui.Place(go, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 50), new Vector2(360, 140));
        var (button, _) = Ui.Button(go, colour);
        button.OnClick.Add(onClick);
        go.AddComponent<ButtonSEController>().SEtype = SEType.Enter;
        var label = Caption(Ui.FillText(scene, go.Transform, "Label", text.En, 52, Color.White, left: 12, right: 12), text.Ja, text.En);
        label.OutlineColor = UiColors.Ink.WithAlpha(0.6f);
        return go;
    }

    /// <summary>An icon at the top of a button: centred, or with <paramref name="across"/> 1 in its top right corner.</summary>
    private static void Icon(Engine.Core.Scene scene, Transform parent, string sprite, float size = 84f, float top = -14f, float across = 0.5f)
    {
        var icon = Ui.Node(scene, "Icon", parent);
        // The across value sets both anchor and pivot, so 1 lines up the right edges and the extra
        // -14 pulls the icon inside. For the coin on a 184-wide button that gives 110 to 170,
        // clear of the badge, which ends at 80; centred, it would start at 62.
        Ui.Place(icon, new Vector2(across, 1f), new Vector2(across, 1f), new Vector2(across == 1f ? -14f : 0f, top), new Vector2(size, size));
        Ui.Icon(icon, sprite);
    }

    /// <summary>
    /// Japanese must come first in the array, whatever text the label was created with. The same
    /// label is returned so that callers can go on setting wrap or outline.
    /// </summary>
    private static Label Caption(Label label, string ja, string en)
    {
        label.GameObject.AddComponent<StringLanguage>().strings = [ja, en];
        return label;
    }
}
