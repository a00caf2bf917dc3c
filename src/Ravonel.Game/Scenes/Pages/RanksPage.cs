/*
 * Fills the ranks page with a sideways list of rank cells and an arrow button at each edge. Build
 * sets up the list and its RankScrollController, which receives BuildRankCell as its cell template
 * and both arrow buttons, and which moves the list when an arrow is used. BuildRankCell lays out
 * one empty card and hands its parts to a RankButton, which also takes the purchase click. The
 * viewport and the cells share RankScrollController.CellSize and must keep the same width.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Input;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;

namespace Ravonel.Game.Scenes.Pages;

/// <summary>The ranks page: the carousel of every rank with a step button on either side.</summary>
internal static class RanksPage
{
    /// <summary>
    /// Used twice: as the hint's first colour and as the warning colour RankHintTint is given.
    /// </summary>
    private static readonly Color WarningRed = new(0.85f, 0.3f, 0.2f);

    public static void Build(PageBody page)
    {
        var (scene, body) = (page.Scene, page.Body);
        var viewport = Ui.Node(scene, "Carousel", body);
        // Exactly one cell wide: a jump puts the cell's start at the view's start, which centres it only then,
        // and the last cell can only come that far when the view is no wider than a cell.
        viewport.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Ui.Centre, Vector2.Zero, new Vector2(RankScrollController.CellSize, 0f));
        var list = viewport.AddComponent<RecyclingListView>();
        list.Direction = ListDirection.Horizontal;
        var controller = viewport.AddComponent<RankScrollController>();
        controller.scroller = list;
        controller.cellViewPrefab = new ObjectTemplate("Rank Cell", BuildRankCell, rect: true);

        // The last value serves as both anchor and pivot, so 0 puts an arrow flush inside the
        // body's left edge and 1 flush inside its right edge.
        foreach (var (isLeft, sprite, anchor) in new[] { (true, ArtNames.ArrowLeft, 0f), (false, ArtNames.ArrowRight, 1f) })
        {
            var arrow = Ui.Node(scene, isLeft ? "Left" : "Right", body);
            Ui.Place(arrow, new Vector2(anchor, 0.5f), new Vector2(anchor, 0.5f), Vector2.Zero, new Vector2(100, 160));
            Ui.Panel(arrow, UiColors.PaperShade, ArtNames.Button);
            var button = arrow.AddComponent<Button>();
            // Each pass has its own copy for the handler to capture, so each arrow keeps its own
            // direction.
            var left = isLeft;
            button.OnClick.Add(() => controller.MoveScrollButton(left));
            arrow.AddComponent<KeyButton>().Key = isLeft ? Key.Left : Key.Right;
            // The controller needs to know which button is which, so each goes into its own field.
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
    }

    /// <summary>
    /// Builds one blank rank card. Picture, name, detail and cost have no content here; RankButton
    /// holds the references through which they are filled.
    /// </summary>
    private static void BuildRankCell(GameObject cell)
    {
        var scene = cell.Scene;
        // The width must equal the viewport's, or a jump no longer centres the cell. The card's
        // inset of 24 on either side keeps neighbouring cards apart.
        cell.RectTransform!.SizeDelta = new Vector2(RankScrollController.CellSize, 1000);
        var view = cell.AddComponent<RankCellView>();
        var card = Ui.Node(scene, "Card", cell.Transform);
        Ui.Stretch(card, 24, 0, 24, 0);
        Ui.Panel(card, Color.White, ArtNames.PanelShadow).RaycastTarget = false;

        var picture = Ui.Node(scene, "Picture", card.Transform);
        // Picture, name and detail are placed from the top and end 650 down; the buy button and
        // warning are placed from the bottom and end 350 up. Together they use exactly the cell's
        // height of 1000, so a taller part or a lower cell makes the detail and the warning
        // overlap.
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
        Ui.Place(warning, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(700, 100));
        var warningLabel = Ui.Text(warning, "", 36, WarningRed);
        warningLabel.Wrap = true;
        // The label starts empty and gets its wording from these strings, Japanese first and
        // English second.
        warning.AddComponent<StringLanguage>().strings =
            ["ボールを上限まで増やすとランクアップできます\n（ボール数・レベル・ポイントはリセット）", "Fill the rack to rank up\n(balls, level and points start over)"];

        var buy = Ui.Node(scene, "Buy", card.Transform);
        Ui.Place(buy, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(520, 180));
        var (button, _) = Ui.Button(buy, UiColors.Buy);
        var cost = Ui.FillText(scene, buy.Transform, "Cost", "", 60, UiColors.BuyText, left: 16, right: 16);
        cost.OutlineColor = new Color(0.55f, 0.25f, 0.02f);

        var rankButton = card.AddComponent<RankButton>();
        rankButton.levelImage = image;
        // The order matters: the name label is entry 0 and the detail label entry 1.
        rankButton.levelText = [nameLabel, detailLabel];
        rankButton.costText = cost;
        rankButton.button = button;
        rankButton.warningText = warning;
        button.OnClick.Add(rankButton.OnClick);
        view.rankButton = rankButton;
        // RankButton gets the warning as a whole object, while the tint gets its label and the two
        // colours to choose between, along with the RankButton.
        var tint = warning.AddComponent<RankHintTint>();
        (tint.rankButton, tint.label, tint.warningColor, tint.quietColor) = (rankButton, warningLabel, WarningRed, UiColors.InkSoft);
    }
}
