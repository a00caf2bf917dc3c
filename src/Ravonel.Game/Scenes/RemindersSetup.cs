using Ravonel.Engine.Core;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Scenes.Pages;
using Ravonel.Game.Time;

namespace Ravonel.Game.Scenes;

/// <summary>The Settings row that turns the reminders on and off.</summary>
internal static class RemindersSetup
{
    public static void Build(Engine.Core.Scene scene, Transform body, int row)
    {
        var toggle = SettingsPage.SwitchRow(scene, body, row, ArtNames.Bell, "リマインダー", "Reminders");
        var notifications = scene.Get<NotificationManager>();
        notifications.reminderToggle = toggle;
        toggle.OnValueChanged.Add(notifications.SwitchReminders);
    }
}
