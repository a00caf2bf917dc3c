/*
 * Adds the reminder switch to the settings rows and links it both ways: the scene's
 * NotificationManager holds the toggle, and a change of the toggle calls SwitchReminders.
 */
using Ravonel.Game.Content.Art;
using Ravonel.Game.Scenes.Pages;
using Ravonel.Game.Time;

namespace Ravonel.Game.Scenes;

/// <summary>The Settings row that turns the reminders on and off.</summary>
internal static class RemindersSetup
{
    public static void Build(SettingsRows rows)
    {
        var toggle = rows.Switch("Reminders", ArtNames.Bell, "リマインダー", "Reminders");
        var notifications = rows.Scene.Get<NotificationManager>();
        notifications.reminderToggle = toggle;
        toggle.OnValueChanged.Add(notifications.SwitchReminders);
    }
}
