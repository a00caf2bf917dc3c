using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Interface;

namespace Ravonel.Engine.Tests.Interface;

/// <summary>A headless scene with one canvas at the default 540 × 960 window (half the reference size).</summary>
internal sealed class UiScene
{
    private UiScene(Scene scene, HeadlessHost host)
    {
        Scene = scene;
        Host = host;
        Root = scene.CreateUiObject("Canvas");
        Canvas = Root.AddComponent<Canvas>();
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public GameObject Root { get; }

    public Canvas Canvas { get; }

    public RectTransform RootRect => Root.RectTransform!;

    public static UiScene Create(int width = 540, int height = 960)
    {
        var (scene, host) = TestScene.Create();
        host.Resize(width, height);
        return new UiScene(scene, host);
    }

    /// <summary>Brings the scene to life and runs a first frame so everything is laid out.</summary>
    public UiScene Start()
    {
        Scene.Create();
        Host.Step();
        return this;
    }

    /// <summary>An image of a size centred on a point of its parent (canvas units from the parent's centre).</summary>
    public Image Box(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var go = Scene.CreateUiObject(name, parent);
        go.RectTransform!.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), center, size);
        return go.AddComponent<Image>();
    }

    public Button Button(string name, Transform parent, Vector2 center, Vector2 size, List<string>? clicks = null)
    {
        var image = Box(name, parent, center, size);
        var button = image.GameObject.AddComponent<Button>();
        if (clicks is not null)
        {
            button.OnClick.Add(() => clicks.Add(name));
        }
        return button;
    }

    /// <summary>Screen pixels of a canvas point.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);
}
