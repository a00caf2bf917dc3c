using Ravonel.Engine.Services;

namespace Ravonel.Game.Tests.Time;

/// <summary>A reminder service that keeps what it is asked: the calls in order and what is pending now.</summary>
internal sealed class RecordingNotifications : INotificationService
{
    public List<string> Calls { get; } = [];

    public List<LocalNotification> Pending { get; } = [];

    public List<NotificationChannel> Channels { get; } = [];

    public void RegisterChannel(NotificationChannel channel)
    {
        Calls.Add("channel");
        Channels.Add(channel);
    }

    public void CancelAll()
    {
        Calls.Add("cancel");
        Pending.Clear();
    }

    public void Schedule(LocalNotification notification)
    {
        Calls.Add("schedule");
        Pending.Add(notification);
    }
}
