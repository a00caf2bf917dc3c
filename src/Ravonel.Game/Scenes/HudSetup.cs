/*
 * Builds the play screen's canvas from back to front, since later siblings lie over earlier ones
 * and take presses first. Build creates the shot area, pocket anchors, floating texts and golden
 * label, then calls BuildTopBar, whose bar becomes the parent of the re-rack button. Score popups
 * and idle texts are not created here; their build methods are handed to object templates. What
 * other code must wire up comes back in a Hud record, from which GameScene connects presses to the
 * shot, the fever fill to its manager and the buttons to their actions.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Bonus;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;
using Ravonel.Game.Table;

namespace Ravonel.Game.Scenes;

/// <summary>
/// The play screen's interface: the shot area over the table, the pocket popups, the top bar with the
/// rank picture, points and points per second, the fever gauge, the re-rack button and the floating texts.
/// </summary>
internal static class HudSetup
{
    /// <summary>How far down from the canvas's top the top bar and the fever gauge reach.</summary>
    public const float HudBottom = GaugeTop + GaugeHeight;

    /// <summary>
    /// The top bar starts 24 down and is 236 tall, so it ends at 260 and leaves a gap of 16 above
    /// the gauge. The FPS label's offset of 344 is a separate number, 12 below HudBottom (276 + 56
    /// = 332), and has to be moved by hand if these change.
    /// </summary>
    private const float GaugeTop = 276f;
    private const float GaugeHeight = 56f;

    public sealed record Hud(Canvas Canvas, Image ShotArea, PointerEvents ShotEvents, Button RerackButton, Button RankBadge,
        Image FeverFill, Transform FloatingParent, GoldenPointText GoldenLabel, Label FpsLabel);

    /// <summary>
    /// Needs a rig whose pockets are already built, and appends to the UIManager's lists without
    /// clearing them, so a second call on the same manager would add every pocket again.
    /// </summary>
    public static Hud Build(Engine.Core.Scene scene, TableSetup.Rig rig, UIManager uiManager)
    {
        var root = scene.CreateUiObject("Canvas");
        var canvas = root.AddComponent<Canvas>();

        // The shot area lies under everything else, so buttons and pages take their presses first.
        var shotGo = Ui.Node(scene, "Shot Area", root.Transform);
        // This must stay the canvas's first child: DecorationSetup later inserts its drifting
        // figures at sibling index 1, counting on the shot area being at 0.
        Ui.Stretch(shotGo);
        var shotArea = Ui.Flat(shotGo, Color.Clear);
        var shotEvents = shotGo.AddComponent<PointerEvents>();

        var popups = Ui.Node(scene, "Pocket Popups", root.Transform);
        Ui.Stretch(popups);
        popups.AddComponent<PopupArea>();
        for (var i = 0; i < rig.Table.Pockets.Count; i++)
        {
            var anchor = Ui.Node(scene, $"Pocket Anchor {i}", popups.Transform);
            Ui.Place(anchor, Ui.Centre, Ui.Centre, Vector2.Zero, new Vector2(10, 10));
            var placer = anchor.AddComponent<SetHallUI>();
            placer.hallTransform = rig.Table.Pockets[i].Transform;
            placer.canvas = canvas;
            // Both lists grow in the same step, so an anchor and its pocket share an index; adding
            // to only one would pair later popups with the wrong pocket.
            uiManager.hallParents.Add(anchor);
            uiManager.hallObjects.Add(rig.Table.Pockets[i]);
        }
        uiManager.plusScorePrefab = new ObjectTemplate("Score Popup", BuildScorePopup, rect: true);

        var floating = Ui.Node(scene, "Floating Texts", root.Transform);
        Ui.Place(floating, new Vector2(0.5f, 0.5f), Ui.Centre, new Vector2(0, 80), new Vector2(10, 10));
        var generator = floating.AddComponent<GeneratePointTexts>();
        generator.parent = floating.Transform;
        generator.AutoPointText = new ObjectTemplate("Idle Text", BuildIdleText, rect: true);

        var goldenGo = Ui.Node(scene, "Golden Label", root.Transform);
        Ui.Place(goldenGo, Ui.Centre, Ui.Centre, Vector2.Zero, new Vector2(700, 120));
        var goldenText = Ui.Text(goldenGo, "", 84, UiColors.Gold);
        goldenText.OutlineColor = UiColors.Ink;
        goldenText.OutlineWidth = 6f;
        goldenText.AutoShrink = false;
        var goldenLabel = goldenGo.AddComponent<GoldenPointText>();
        // Starts hidden; GameScene passes the component to the GoldenManager.
        goldenGo.SetActive(false);

        var (bar, badge, feverFill) = BuildTopBar(scene, root.Transform);
        var rerack = BuildRerackButton(scene, bar);

        var fpsGo = Ui.Node(scene, "FPS", root.Transform);
        // Under the fever gauge, clear of the points total.
        Ui.Place(fpsGo, new Vector2(0, 1), new Vector2(0, 1), new Vector2(24, -344), new Vector2(700, 80));
        var fpsLabel = Ui.Text(fpsGo, "", 64, Color.White, Alignment.UpperLeft);
        fpsLabel.OutlineColor = Color.Black;
        SaveProblemSetup.Build(scene, root.Transform);
        return new Hud(canvas, shotArea, shotEvents, rerack, badge, feverFill, floating.Transform, goldenLabel, fpsLabel);
    }

    /// <summary>
    /// The gauge hangs from the canvas root, not from the bar, so its offset is measured from the
    /// top of the canvas and hiding the bar would leave it visible.
    /// </summary>
    private static (Transform Bar, Button Badge, Image FeverFill) BuildTopBar(Engine.Core.Scene scene, Transform root)
    {
        var bar = Ui.Node(scene, "Top Bar", root);
        Ui.Place(bar, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(1040, 236));
        // The bar takes presses itself, so a touch between its buttons does not reach the shot
        // area below and start a shot.
        Ui.Panel(bar, UiColors.HudBar, ArtNames.PanelShadow).RaycastTarget = true;

        var badgeGo = Ui.Node(scene, "Rank Badge", bar.Transform);
        Ui.Place(badgeGo, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(200, 200));
        var badgeImage = badgeGo.AddComponent<Image>();
        badgeImage.Sprite = GameArt.RankSprite(0);
        badgeImage.PreserveAspect = true;
        badgeGo.AddComponent<CurrentRankImage>();
        var badge = badgeGo.AddComponent<Button>();

        var points = Ui.Node(scene, "Points", bar.Transform);
        // The badge ends at 20 + 200 = 220, so the total starts 20 after it and ends at 770, clear
        // of the re-rack button at 786.
        Ui.Place(points, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(240, -18), new Vector2(530, 124));
        var pointsLabel = Ui.Text(points, "0p", 104, Color.White, Alignment.MiddleLeft);
        pointsLabel.OutlineColor = UiColors.Ink;
        pointsLabel.OutlineWidth = 6f;
        points.AddComponent<TotalPointText>();

        var rate = Ui.Node(scene, "Per Second", bar.Transform);
        // Ends at 244 + 330 = 574, leaving 16 before the gem counter at 590; widening either one
        // means moving the other.
        Ui.Place(rate, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(244, 22), new Vector2(330, 70));
        Ui.Text(rate, "0p/sec", 52, UiColors.Gold, Alignment.MiddleLeft);
        rate.AddComponent<PointPerSecText>();
        GemCounterSetup.Build(scene, bar.Transform);

        var gauge = Ui.Node(scene, "Fever Gauge", root);
        Ui.Place(gauge, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -GaugeTop), new Vector2(1000, GaugeHeight));
        // Unlike the bar, the gauge lets presses through, so a drag can begin on it.
        Ui.Panel(gauge, UiColors.GaugeBack, ArtNames.Pill).RaycastTarget = false;
        var fill = Ui.FillBar(Ui.Node(scene, "Fill", gauge.Transform), 6, UiColors.Fever);
        var caption = Ui.FillText(scene, gauge.Transform, "Caption", "FEVER", 38, Color.White);
        caption.OutlineColor = UiColors.Ink;
        // Japanese comes first and English second, the same order as on the re-rack button.
        caption.GameObject.AddComponent<StringLanguage>().strings = ["フィーバー", "FEVER"];
        return (bar.Transform, badge, fill);
    }

    /// <summary>
    /// The root passed in is the top bar, so the button is centred on the bar's height and its left
    /// edge falls at 1040 - 24 - 230 = 786. Only its look and sound are set here; GameScene adds
    /// the re-rack action.
    /// </summary>
    private static Button BuildRerackButton(Engine.Core.Scene scene, Transform root)
    {
        var go = Ui.Node(scene, "Re-rack Button", root);
        Ui.Place(go, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(230, 112));
        var (button, _) = Ui.Button(go, UiColors.Blue);
        var label = Ui.FillText(scene, go.Transform, "Label", "Re-rack", 46, Color.White, left: 16, right: 16);
        label.OutlineColor = new Color(0.1f, 0.2f, 0.45f);
        var language = label.GameObject.AddComponent<StringLanguage>();
        language.strings = ["並べ直す", "Re-rack"];
        go.AddComponent<ButtonSEController>().SEtype = SEType.Rearrange;
        return button;
    }

    /// <summary>
    /// Runs as the score popup template's builder, so a change here affects the popups made from
    /// it. The offset lifts the text 40 above the centre of its parent.
    /// </summary>
    private static void BuildScorePopup(GameObject go)
    {
        Ui.Place(go, Ui.Centre, Ui.Centre, new Vector2(0, 40), new Vector2(520, 110));
        var label = Ui.Text(go, "", 74, UiColors.Gold);
        label.OutlineColor = UiColors.Ink;
        label.OutlineWidth = 6f;
        label.AutoShrink = false;
        go.AddComponent<FadeTexts>();
    }

    private static void BuildIdleText(GameObject go)
    {
        // No offset is needed here, because the Floating Texts parent already sits 80 above the
        // canvas centre.
        Ui.Place(go, Ui.Centre, Ui.Centre, Vector2.Zero, new Vector2(520, 90));
        var label = Ui.Text(go, "", 54, new Color(0.75f, 1f, 0.85f));
        label.OutlineColor = new Color(0.05f, 0.25f, 0.12f);
        label.OutlineWidth = 5f;
        label.AutoShrink = false;
        go.AddComponent<AutoPointText>();
    }
}
