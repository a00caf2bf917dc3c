using Ravonel.Engine.Services;

namespace Ravonel.Game.Tests.Time;

/// <summary>A reminder service that keeps what it is asked: the calls in order, what is pending now and how the calls were grouped.</summary>
internal sealed class RecordingNotifications : INotificationService
{
    private int _openSeries;

    public List<string> Calls { get; } = [];

    /// <summary>How many series have ended.</summary>
    public int SeriesEnded { get; private set; }

    /// <summary>Calls made while no series was open.</summary>
    public int LooseCalls { get; private set; }

    public List<LocalNotification> Pending { get; } = [];

    public List<NotificationChannel> Channels { get; } = [];

    public void RegisterChannel(NotificationChannel channel)
    {
        Record("channel");
        Channels.Add(channel);
    }

    public void CancelAll()
    {
        Record("cancel");
        Pending.Clear();
    }

    public void Schedule(LocalNotification notification)
    {
        Record("schedule");
        Pending.Add(notification);
    }

    public NotificationSeries BeginSeries()
    {
        _openSeries++;
        return new NotificationSeries(() =>
        {
            _openSeries--;
            SeriesEnded++;
        });
    }

    private void Record(string call)
    {
        Calls.Add(call);
        if (_openSeries == 0)
        {
            LooseCalls++;
        }
    }
}
