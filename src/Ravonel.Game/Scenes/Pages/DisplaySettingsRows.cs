using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Scenes.Pages;

/// <summary>The Settings row with the two display switches side by side: the aim guide and "Reduce motion".</summary>
internal static class DisplaySettingsRows
{
    public const int Row = 4;

    public static void Build(Engine.Core.Scene scene, Transform body)
    {
        var setting = scene.Get<DisplaySetting>();
        var aim = Half(scene, body, "Aim Guide Row", 0f, "狙いガイド", "Aim guide");
        var calm = Half(scene, body, "Reduce Motion Row", 0.5f, "動きを減らす", "Reduce motion");
        setting.aimGuideToggle = aim;
        setting.reduceMotionToggle = calm;
        aim.OnValueChanged.Add(setting.ChangeAimGuide);
        calm.OnValueChanged.Add(setting.ChangeReduceMotion);
    }

    /// <summary>A half-width panel (left or right) with a caption and a switch.</summary>
    private static Toggle Half(Engine.Core.Scene scene, Transform body, string name, float left, string ja, string en)
    {
        var half = Ui.Node(scene, name, body);
        half.RectTransform!.Set(new Vector2(left, 1f), new Vector2(left + 0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(left == 0f ? -8 : 8, -Row * 200), new Vector2(-16, 170));
        Ui.Panel(half, Color.White, ArtNames.PanelShadow).RaycastTarget = false;
        var caption = Ui.Node(scene, "Caption", half.Transform);
        caption.RectTransform!.Stretch(28, 0, 250, 0);
        Ui.Text(caption, en, 44, UiColors.Ink, Alignment.MiddleLeft);
        caption.AddComponent<StringLanguage>().strings = [ja, en];
        return SettingsPage.Switch(scene, half.Transform);
    }
}
