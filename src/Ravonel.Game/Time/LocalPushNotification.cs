using Ravonel.Engine.Core;
using Ravonel.Engine.Services;

namespace Ravonel.Game.Time;

/// <summary>
/// The game's thin door to the platform's local reminders. Where the platform has none, every call does nothing.
/// Results are not checked: a refused reminder is simply lost.
/// </summary>
public static class LocalPushNotification
{
    public const string SmallIcon = "icon_small";
    public const string LargeIcon = "icon_large";

    private static INotificationService? Service => Scene.Current.Services.Platform.Notifications;

    public static void RegisterChannel(string cannelId, string title, string description) =>
        Service?.RegisterChannel(new NotificationChannel(cannelId, title, description, HighImportance: true));

    /// <summary>Groups the calls until it is disposed into one change of what is pending (null where there is no service).</summary>
    public static NotificationSeries? BeginSeries() => Service?.BeginSeries();

    /// <summary>Cancels what is pending, then removes what is on display.</summary>
    public static void AllClear() => Service?.CancelAll();

    /// <summary>Schedules one reminder <paramref name="elapsedTime"/> seconds from now (local wall-clock time).</summary>
    public static void SetAndroidNotification(string title, string message, int badgeCount, int elapsedTime, string cannelId) =>
        Service?.Schedule(new LocalNotification(title, message, SmallIcon, LargeIcon,
            Scene.Current.Now.AddSeconds(elapsedTime), badgeCount, cannelId));
}
