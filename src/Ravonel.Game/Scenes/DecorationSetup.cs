using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Content.Looks;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Scenes;

/// <summary>
/// The decorations: a slowly scrolling backdrop far under the table, poop figures drifting down and turning
/// between it and the table, smaller ones drifting behind the interface, and a scrolling pattern in the footer.
/// All of them keep still when the player asks for reduced motion.
/// </summary>
internal static class DecorationSetup
{
    /// <summary>Seconds between two figures behind the table, and behind the interface.</summary>
    public const float TableFigureInterval = 2.5f;
    public const float InterfaceFigureInterval = 4f;

    public static void Build(Engine.Core.Scene scene, Canvas canvas, Transform footer)
    {
        BuildBehindTable(scene);
        BuildBehindInterface(scene, canvas);
        BuildFooterPattern(scene, footer);
    }

    private static void BuildBehindTable(Engine.Core.Scene scene)
    {
        // The figures' own space: x across and y up the screen, z the depth below the camera.
        var space = scene.CreateObject("Backdrop");
        space.Transform.Position = new Vector3(0f, CameraRig.Height, 0f);
        space.Transform.Rotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            -1f, 0f, 0f, 0f,
            0f, 0f, -1f, 0f,
            0f, -1f, 0f, 0f,
            0f, 0f, 0f, 1f));

        var backdrop = scene.CreateObject("Backdrop Pattern");
        backdrop.Transform.Position = new Vector3(0f, -12f, 0f);
        backdrop.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        var pattern = GameLooks.Create(LookNames.Backdrop);
        pattern.SetTextureScale(Material.MainTex, new Vector2(48f, 48f));
        backdrop.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, SharedMaterial = pattern });
        backdrop.AddComponent<UTSUVScroll>().sharedMaterial = pattern;

        var look = GameLooks.Create(LookNames.Unko);
        var generator = space.AddComponent<GenerateBGUnkos>();
        generator.parent = space.Transform;
        generator.unkoPrefab = new ObjectTemplate("Drifting Figure", go =>
        {
            go.AddComponent<BGUnkoMoveDown>();
            go.AddComponent<UnkoRotation>();
            var figure = go.Scene.CreateObject("Figure", go.Transform);
            // The picture faces the camera with its top up the screen.
            figure.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 180f);
            figure.Transform.LocalScale = new Vector3(0.5f, 1f, 0.5f);
            figure.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, SharedMaterial = look });
        });
        Every(space, TableFigureInterval, generator.GenerateBGUnko);
    }

    private static void BuildBehindInterface(Engine.Core.Scene scene, Canvas canvas)
    {
        // Just above the shot area: behind the popups, the bars and every page.
        var layer = Ui.Node(scene, "Drifting Figures", canvas.Transform);
        Ui.Stretch(layer);
        layer.Transform.SetSiblingIndex(1);
        var generator = layer.AddComponent<GenerateBGUnkos>();
        generator.parent = layer.Transform;
        generator.unkoPrefab = new ObjectTemplate("Drifting Figure", go =>
        {
            Ui.Place(go, Ui.Centre, Ui.Centre, Vector2.Zero, new Vector2(240, 240));
            Ui.Icon(go, ArtNames.Poop, new Color(1f, 1f, 1f, 0.3f));
            go.AddComponent<UIBGUnkoMoveDown>();
            go.AddComponent<RadialRotation>().speed = 45f;
        }, rect: true);
        Every(layer, InterfaceFigureInterval, generator.GenerateBGUnko);
    }

    private static void BuildFooterPattern(Engine.Core.Scene scene, Transform footer)
    {
        var go = Ui.Node(scene, "Pattern", footer);
        Ui.Stretch(go);
        go.Transform.SetAsFirstSibling();
        var raw = go.AddComponent<RawImage>();
        raw.Texture = GameLooks.Create(LookNames.FooterPattern).MainTexture;
        raw.UvRect = new RectF(0f, 0f, 12f, 2.4f);
        raw.Color = new Color(1f, 1f, 1f, 0.05f);
        raw.RaycastTarget = false;
        var scroll = go.AddComponent<UIUVScroll>();
        scroll.speedX = -0.15f;
        scroll.speedY = 0f;
    }

    private static void Every(GameObject owner, float seconds, Action action)
    {
        var timer = owner.AddComponent<SpawnTimer>();
        timer.interval = seconds;
        timer.onTick.Add(action);
    }
}
