using Ravonel.Game.Ads;
using Ravonel.Game.Scenes.Pages;

namespace Ravonel.Game.Scenes;

/// <summary>The Settings row that opens the privacy statement shipped with the game.</summary>
internal static class PrivacySetup
{
    public static PrivacyPolicyButton Build(SettingsRows rows)
    {
        var button = rows.ButtonRow("Privacy", "プライバシーポリシー", "Privacy policy", "開く", "Open", UiColors.Blue);
        var privacy = button.GameObject.AddComponent<PrivacyPolicyButton>();
        button.OnClick.Add(privacy.OnClick);
        return privacy;
    }
}
