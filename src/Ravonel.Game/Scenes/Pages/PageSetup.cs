using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Input;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Scenes.Pages;

/// <summary>The footer with one tab per page of <see cref="GamePages"/>, and the pages it opens over the lower part of the screen.</summary>
internal static class PageSetup
{
    public const float FooterHeight = 210f;
    public const float PageHeight = 1180f;

    /// <summary>The portrait layout's width: pages and tabs are never wider, whatever the window's shape.</summary>
    private const float ColumnWidth = 1080f;

    /// <summary>Where a page's top reaches on the table: a little under the top pockets, as in the portrait window.</summary>
    private const float PageReach = 0.09f;

    /// <summary>The least room a page leaves under the fever gauge, so the points stay in sight.</summary>
    private const float HudGap = 120f;

    /// <summary>The room the title takes above a page's body.</summary>
    private const float BodyTop = 140f;

    public static FooterMenu Build(Scene scene, Transform root)
    {
        var footerGo = Ui.Node(scene, "Footer", root);
        var footerRect = footerGo.RectTransform!;
        footerRect.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0, FooterHeight));
        Ui.Flat(footerGo, UiColors.Footer);
        var menu = footerGo.AddComponent<FooterMenu>();
        menu.activeColor = UiColors.FooterActive.WithAlpha(0.55f);
        menu.idleColor = new Color(1f, 1f, 1f, 0.08f);
        var canvas = root.GameObject.GetComponent<Canvas>();
        var tabs = Ui.Node(scene, "Tabs", footerGo.Transform);
        tabs.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Ui.Centre, Vector2.Zero, new Vector2(ColumnWidth, 0f));
        var tabColumn = tabs.AddComponent<PortraitColumn>();
        (tabColumn.canvas, tabColumn.maxWidth) = (canvas, ColumnWidth);

        var count = GamePages.All.Count;
        var pages = new PageBody[count];
        for (var i = 0; i < count; i++)
        {
            var entry = GamePages.All[i];
            pages[i] = Frame(scene, root, canvas, entry, menu);
            menu.pages.Add(pages[i].Root);
            Tab(scene, tabs.Transform, entry, i, count, menu);
        }
        // Every tab exists before any page is filled: a page may mark other pages' tabs (badges).
        for (var i = 0; i < count; i++)
        {
            GamePages.All[i].Build(pages[i]);
        }
        footerGo.AddComponent<InitFooter>().scrollViews.AddRange(menu.pages);
        return menu;
    }

    private static void Tab(Scene scene, Transform footer, PageEntry entry, int index, int count, FooterMenu menu)
    {
        var tab = Ui.Node(scene, $"Tab {entry.Name}", footer);
        tab.RectTransform!.Set(new Vector2((float)index / count, 0f), new Vector2((float)(index + 1) / count, 1f), Ui.Centre, Vector2.Zero, new Vector2(-12, -24));
        menu.tabs.Add(Ui.Panel(tab, new Color(1f, 1f, 1f, 0.08f), ArtNames.Button));
        var button = tab.AddComponent<Button>();
        button.OnClick.Add(() => menu.Toggle(index));
        tab.AddComponent<ButtonSEController>().SEtype = SEType.Switch;
        var icon = Ui.Node(scene, "Icon", tab.Transform);
        Ui.Place(icon, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(104, 104));
        Ui.Icon(icon, entry.Icon);
        var caption = Ui.Node(scene, "Caption", tab.Transform);
        Ui.Place(caption, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(200, 52));
        Ui.Text(caption, entry.English, 36, Color.White);
        caption.AddComponent<StringLanguage>().strings = [entry.Japanese, entry.English];
    }

    /// <summary>A page: a dimmer over the table (a tap on it closes the page) and a rounded panel above the footer.</summary>
    private static PageBody Frame(Scene scene, Transform root, Canvas? canvas, PageEntry entry, FooterMenu menu)
    {
        var page = Ui.Node(scene, $"{entry.English} Page", root);
        Ui.Stretch(page, 0, FooterHeight, 0, 0);
        // The dimmer lies beside the panel, not above it, so a press or drag that starts on the panel never ends
        // as a tap on the dimmer.
        var dimGo = Ui.Node(scene, "Dimmer", page.Transform);
        Ui.Stretch(dimGo);
        var dim = dimGo.AddComponent<Image>();
        dim.Color = UiColors.Dim;
        var dimmer = dimGo.AddComponent<Button>();
        dimmer.PressedScale = 1f;
        dimmer.OnClick.Add(menu.CloseAll);

        var panel = Ui.Node(scene, "Panel", page.Transform);
        var rect = panel.RectTransform!;
        rect.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(ColumnWidth - 32, PageHeight));
        Ui.Panel(panel, UiColors.Paper, ArtNames.PanelShadow);
        var column = panel.AddComponent<PortraitColumn>();
        (column.canvas, column.maxWidth, column.margin) = (canvas, ColumnWidth, 16f);
        var fit = panel.AddComponent<PagePanelFit>();
        (fit.canvas, fit.bottom, fit.minHeight, fit.chrome) = (canvas, FooterHeight + 12, PageHeight, BodyTop + 28);
        (fit.hudBottom, fit.belowTopPockets) = (HudSetup.HudBottom + HudGap, PageReach);

        PanelHeading(scene, panel.Transform, entry.Japanese, entry.English, menu.CloseAll);

        var body = Ui.Node(scene, "Body", panel.Transform);
        Ui.Stretch(body, 28, 28, 28, BodyTop);
        return new PageBody(scene, page, body.Transform, menu, fit);
    }

    /// <summary>A panel's title at its top and the round close button (Escape too) in its corner.</summary>
    public static void PanelHeading(Scene scene, Transform panel, string ja, string en, Action close)
    {
        var title = Ui.Node(scene, "Title", panel);
        Ui.Place(title, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(700, 96));
        Ui.Text(title, en, 64, UiColors.Ink);
        title.AddComponent<StringLanguage>().strings = [ja, en];

        var closeGo = Ui.Node(scene, "Close", panel);
        Ui.Place(closeGo, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        Ui.Panel(closeGo, UiColors.PaperShade, ArtNames.Circle);
        closeGo.AddComponent<Button>().OnClick.Add(close);
        closeGo.AddComponent<KeyButton>().Key = Key.Escape;
        closeGo.AddComponent<ButtonSEController>().SEtype = SEType.Cancel;
        var x = Ui.Node(scene, "X", closeGo.Transform);
        Ui.Stretch(x, 22, 22, 22, 22);
        Ui.Icon(x, ArtNames.Close, UiColors.InkSoft);
    }
}
