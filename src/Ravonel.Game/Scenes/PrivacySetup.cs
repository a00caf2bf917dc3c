using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Ads;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Scenes;

/// <summary>The Settings row that opens the privacy statement shipped with the game.</summary>
internal static class PrivacySetup
{
    public const int Row = 3;

    public static PrivacyPolicyButton Build(Engine.Core.Scene scene, Transform body)
    {
        var row = Ui.Node(scene, "Privacy", body);
        row.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -Row * 200), new Vector2(0, 170));
        Ui.Panel(row, Color.White, ArtNames.PanelShadow).RaycastTarget = false;
        var caption = Ui.Node(scene, "Caption", row.Transform);
        Ui.Place(caption, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(520, 100));
        Ui.Text(caption, "Privacy policy", 50, UiColors.Ink, Alignment.MiddleLeft);
        caption.AddComponent<StringLanguage>().strings = ["プライバシーポリシー", "Privacy policy"];

        var open = Ui.Node(scene, "Open", row.Transform);
        Ui.Place(open, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(240, 110));
        var (button, _) = Ui.Button(open, UiColors.Blue);
        open.AddComponent<ButtonSEController>().SEtype = SEType.Enter;
        var label = Ui.FillText(scene, open.Transform, "Label", "Open", 44, Color.White, left: 10, right: 10);
        label.GameObject.AddComponent<StringLanguage>().strings = ["開く", "Open"];
        var privacy = open.AddComponent<PrivacyPolicyButton>();
        button.OnClick.Add(privacy.OnClick);
        return privacy;
    }
}
