/*
 * Builds three upgrade cards in the page body and hands each one's labels and buy button to the
 * component that runs that upgrade. Card does the shared layout and leaves the texts blank; Build
 * adds the component to the card, fills its references and only then wires its OnClick to the
 * button through BuyRepeatSetup. BallBadge restyles the second card's icon afterwards.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Progression;

namespace Ravonel.Game.Scenes.Pages;

/// <summary>The upgrades page: three cards, for the ball value level, one more ball and the idle income level.</summary>
internal static class UpgradesPage
{
    public static void Build(PageBody page)
    {
        var (scene, body) = (page.Scene, page.Body);
        var level = Card(scene, body, 0, ArtNames.IconUpgrades);
        var balls = Card(scene, body, 1, ArtNames.Circle);
        // Child 0 is the icon because Card creates that node before the title, detail and buy
        // nodes.
        BallBadge(scene, balls.Owner.Transform.GetChild(0).GameObject);
        var auto = Card(scene, body, 2, ArtNames.Coin);
        var levelButton = level.Owner.AddComponent<LevelButton>();
        (levelButton.levelText, levelButton.costText, levelButton.button) = (level.Texts, level.Cost, level.Buy);
        BuyRepeatSetup.Wire(level.Buy, levelButton.OnClick);
        var ballButton = balls.Owner.AddComponent<BallCountButton>();
        (ballButton.levelText, ballButton.costText, ballButton.button) = (balls.Texts, balls.Cost, balls.Buy);
        BuyRepeatSetup.Wire(balls.Buy, ballButton.OnClick);
        var autoButton = auto.Owner.AddComponent<AutoPointButton>();
        (autoButton.levelText, autoButton.costText, autoButton.button) = (auto.Texts, auto.Cost, auto.Buy);
        BuyRepeatSetup.Wire(auto.Buy, autoButton.OnClick);
    }

    /// <summary>Turns the plain circle icon into a yellow ball with "+1" on it.</summary>
    private static void BallBadge(Engine.Core.Scene scene, GameObject icon)
    {
        var image = icon.GetComponent<Image>()!;
        image.Color = Color.FromHex("#FFC93C");
        var spot = Ui.Node(scene, "Spot", icon.Transform);
        // An inset of 38 on each side of the 150 icon leaves a 74 by 74 spot.
        Ui.Stretch(spot, 38, 38, 38, 38);
        Ui.Icon(spot, ArtNames.Circle);
        var plus = Ui.FillText(scene, spot.Transform, "Plus", "+1", 40, UiColors.Ink);
        // Ui.Text turns shrinking on, so it is turned off here to hold the size at 40.
        plus.AutoShrink = false;
    }

    /// <summary>
    /// Texts holds the title at 0 and the detail at 1, the order in which the upgrade components
    /// receive them.
    /// </summary>
    private sealed record CardParts(GameObject Owner, Label?[] Texts, Label Cost, Button Buy);

    private static CardParts Card(Engine.Core.Scene scene, Transform body, int row, string icon)
    {
        const float height = 300f;
        var card = Ui.Node(scene, $"Card {row}", body);
        // Anchored to both top corners with no extra width, so the card spans the body. Rows step
        // down by 326 (300 plus a gap of 26): offsets 0, -326 and -652.
        card.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -row * (height + 26)), new Vector2(0, height));
        Ui.Panel(card, Color.White, ArtNames.PanelShadow).RaycastTarget = false;

        // Must stay the first child made here; the panel above is a component on the card and
        // takes no child place.
        var iconGo = Ui.Node(scene, "Icon", card.Transform);
        Ui.Place(iconGo, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(150, 150));
        Ui.Icon(iconGo, icon);

        var title = Ui.Node(scene, "Title", card.Transform);
        Ui.Place(title, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(200, -34), new Vector2(430, 100));
        var titleLabel = Ui.Text(title, "", 54, UiColors.Ink, Alignment.MiddleLeft);
        var detail = Ui.Node(scene, "Detail", card.Transform);
        // The detail ends 640 from the left and the button takes 366 from the right, so they keep
        // apart on a card at least 1006 wide.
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
}
