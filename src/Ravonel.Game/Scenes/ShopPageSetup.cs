/*
 * Builds the tab strip and, under it, one recycling list for each tab, all stretched over the same
 * area. Build pairs tab i with list i inside ShopPageTabs, and a press on a tab selects its index.
 * Rows are not made here: each controller gets a template that calls BuildRow, which lays out the
 * slots and passes their parts to the cell views. The returned controllers let the caller measure
 * the lists.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Scenes;

/// <summary>The shop page: three tabs (balls; felt and wood; effects and colours), each a list of item rows.</summary>
internal static class ShopPageSetup
{
    /// <summary>
    /// Used for the strip itself, for the top inset of the lists and by ShopPage for the page
    /// height, so the three agree.
    /// </summary>
    public const float TabHeight = 120f;
    private const float PictureSize = 170f;

    /// <summary>
    /// The position here is the tab's index and its controller's pageIndex. The tab anchors divide
    /// the width by a literal 3, which goes with three entries.
    /// </summary>
    private static readonly (string Ja, string En)[] TabNames =
    [
        ("ボール", "Balls"),
        ("テーブル", "Table"),
        ("エフェクト・背景", "Effects & colours"),
    ];

    public sealed record Parts(ShopPageTabs Tabs, IReadOnlyList<ShopScrollController> Pages);

    public static Parts Build(Engine.Core.Scene scene, Transform body)
    {
        var tabs = body.GameObject.AddComponent<ShopPageTabs>();
        tabs.activeColor = UiColors.FooterActive;
        tabs.idleColor = UiColors.PaperShade;
        var controllers = new List<ShopScrollController>();
        for (var i = 0; i < TabNames.Length; i++)
        {
            // The click handler needs its own copy: a for loop has one shared variable, which
            // stands at 3 once the loop ends.
            var index = i;
            var tab = Ui.Node(scene, $"Tab {i}", body);
            // Tab 1 spans from 1/3 to 2/3 of the width, and the -12 takes 6 off each side.
            tab.RectTransform!.Set(new Vector2(i / 3f, 1f), new Vector2((i + 1) / 3f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(-12, TabHeight));
            var (button, image) = Ui.Button(tab, UiColors.PaperShade);
            tabs.tabs.Add(image);
            button.OnClick.Add(() => tabs.Select(index));
            tab.AddComponent<ButtonSEController>().SEtype = SEType.Switch;
            var caption = Ui.FillText(scene, tab.Transform, "Caption", TabNames[i].En, 40, UiColors.Ink, left: 12, right: 12);
            caption.GameObject.AddComponent<StringLanguage>().strings = [TabNames[i].Ja, TabNames[i].En];

            var page = Ui.Node(scene, $"Shop List {i}", body);
            // The lists start 136 below the top, which is the tab height of 120 and a gap of 16.
            Ui.Stretch(page, 0, 0, 0, TabHeight + 16);
            var list = page.AddComponent<RecyclingListView>();
            list.Direction = ListDirection.Vertical;
            var controller = page.AddComponent<ShopScrollController>();
            controller.pageIndex = i;
            controller.scroller = list;
            // The slot count is read from the controller when a row is built, not when this line
            // runs.
            controller.cellViewPrefab = new ObjectTemplate("Shop Row", row => BuildRow(row, controller.numberOfCellsPerRow), rect: true);
            tabs.pages.Add(page);
            controllers.Add(controller);
        }
        // Selected only after the loop, when the tabs and pages lists are complete.
        tabs.Select(0);
        return new Parts(tabs, controllers);
    }

    /// <summary>
    /// Makes one row of slots side by side; pictures and captions stay empty here, and the cell
    /// views get references to them.
    /// </summary>
    private static void BuildRow(GameObject row, int slots)
    {
        var scene = row.Scene;
        row.RectTransform!.SizeDelta = new Vector2(0, ShopScrollController.RowSize);
        var view = row.AddComponent<ShopCellView>();
        var built = new ShopRowCellView[slots];
        for (var j = 0; j < slots; j++)
        {
            var slot = Ui.Node(scene, $"Slot {j}", row.Transform);
            // The cast keeps the division fractional: with two slots, slot 1 spans 0.5 to 1, where
            // whole numbers would give 0 for j / slots. The -16 leaves 8 free on each side.
            slot.RectTransform!.Set(new Vector2(j / (float)slots, 0f), new Vector2((j + 1) / (float)slots, 1f), Ui.Centre, Vector2.Zero, new Vector2(-16, -16));
            var cell = slot.AddComponent<ShopRowCellView>();
            var container = Ui.Node(scene, "Container", slot.Transform);
            Ui.Stretch(container);
            Ui.Panel(container, Color.White, ArtNames.PanelShadow).RaycastTarget = false;

            var picture = Ui.Node(scene, "Picture", container.Transform);
            Ui.Place(picture, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(PictureSize, PictureSize));
            var image = picture.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;

            var buy = Ui.Node(scene, "Button", container.Transform);
            Ui.Place(buy, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(240, 110));
            var (button, _) = Ui.Button(buy, UiColors.Buy);
            var caption = Ui.FillText(scene, buy.Transform, "Caption", "", 44, UiColors.BuyText, left: 10, right: 10);
            caption.OutlineColor = new Color(0.55f, 0.25f, 0.02f);

            cell.container = container;
            cell.image = image;
            cell.button = button;
            cell.buttonText = caption;
            // Stored by slot number, so the row view sees its cells from left to right.
            built[j] = cell;
        }
        view.rowCellViews = built;
    }
}
