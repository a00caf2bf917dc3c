namespace Ravonel.Engine.Services;

/// <summary>
/// The device's local reminders: notifications scheduled for a local time that appear even while the game is
/// closed. Called on the main thread.
/// </summary>
public interface INotificationService
{
    /// <summary>Registers (or registers again) the channel reminders are posted on.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Cancels every reminder not yet due, then removes those on display.</summary>
    void CancelAll();

    void Schedule(LocalNotification notification);

    /// <summary>
    /// Makes the calls until the series is disposed one change: a service that keeps the pending reminders
    /// somewhere hands the whole list over once, when the series ends, instead of after every call.
    /// </summary>
    NotificationSeries BeginSeries();
}
