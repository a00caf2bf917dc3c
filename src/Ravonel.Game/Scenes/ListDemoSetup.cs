using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Scenes;

/// <summary>
/// The stand-alone scene of the game's own scrolling list: a viewport over a vertical list of plain cards, each
/// as large as its sample item. The list fills itself with nine samples; Space swaps in four others.
/// </summary>
public static class ListDemoSetup
{
    public const float ViewportHeight = 500f;

    public static ScrollController Build(Engine.Core.Scene scene)
    {
        scene.MakeCurrent();
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#3A2A55");
        scene.MainCamera = camera;

        var root = scene.CreateUiObject("Canvas");
        root.AddComponent<Canvas>();
        var view = Ui.Node(scene, "Viewport", root.Transform);
        Ui.Place(view, Ui.Centre, Ui.Centre, Vector2.Zero, new Vector2(400, ViewportHeight));
        Ui.Panel(view, UiColors.Paper, ArtNames.PanelShadow);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Viewport = view.RectTransform!;

        var content = Ui.Node(scene, "Content", view.Transform);
        content.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 0));
        scroll.Content = content.RectTransform;

        var controller = scene.CreateObject("Scroll Controller").AddComponent<ScrollController>();
        controller._scrollRect = scroll;
        controller._mode = ScrollController.Mode.Vertical;
        controller._spaceY = 24f;
        controller._marginTop = 24f;
        controller._marginBottom = 24f;
        controller._scrollRectTransform = view.RectTransform;
        controller._contentRectTransform = content.RectTransform;
        controller._cellPrefab = new ObjectTemplate("Cell", BuildCell, rect: true);
        return controller;
    }

    private static void BuildCell(GameObject cell)
    {
        // Anchored at the top centre, so a cell's anchored y is minus its offset down the list.
        cell.RectTransform!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(100, 100));
        Ui.Panel(cell, UiColors.Buy, ArtNames.Button).RaycastTarget = false;
        cell.AddComponent<CellViewSimple>();
    }
}
