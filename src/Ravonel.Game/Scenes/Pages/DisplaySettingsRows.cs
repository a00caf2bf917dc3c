/*
 * Adds the aim guide and reduced motion switches to the settings list and ties both to the scene's
 * DisplaySetting, which receives the toggles themselves as well as their changes.
 */
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Scenes.Pages;

/// <summary>The Settings rows with the display switches: the aim guide and "Reduce motion".</summary>
internal static class DisplaySettingsRows
{
    public static void Build(SettingsRows rows)
    {
        var setting = rows.Scene.Get<DisplaySetting>();
        var aim = rows.Switch("Aim Guide Row", ArtNames.AimArrow, "狙いガイド", "Aim guide");
        var calm = rows.Switch("Reduce Motion Row", ArtNames.Poop, "動きを減らす", "Reduce motion");
        setting.aimGuideToggle = aim;
        setting.reduceMotionToggle = calm;
        // The toggles are handed over first, so the setting already holds them when a change
        // arrives.
        aim.OnValueChanged.Add(setting.ChangeAimGuide);
        calm.OnValueChanged.Add(setting.ChangeReduceMotion);
    }
}
