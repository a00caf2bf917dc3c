using Ravonel.Engine.Logging;
using Ravonel.Engine.Services;

namespace Ravonel.Desktop.Services;

/// <summary>
/// Local reminders on the desktop: the pending series is kept in the data folder (so <c>--notifications</c> can
/// list it) and, where the desktop can, handed to the user's service manager to be shown with the game closed.
/// </summary>
public sealed class DesktopNotifications : INotificationService, IDisposable
{
    private readonly string _dataFolder;
    private readonly SystemdReminders? _delivery;
    private readonly TimeProvider _clock;
    private readonly double _delayScale;
    private readonly List<PendingReminder> _pending = [];
    private bool _writeProblemTold;
    private int _openSeries;
    private bool _changedInSeries;

    /// <param name="delivery">Where reminders are really shown when due; null keeps them in the file only.</param>
    /// <param name="delayScale">Divides every delay, so a delivery can be tried without waiting hours.</param>
    public DesktopNotifications(string dataFolder, TimeProvider clock, SystemdReminders? delivery, double delayScale = 1.0)
    {
        _dataFolder = dataFolder;
        _clock = clock;
        _delivery = delivery;
        _delayScale = delayScale;
    }

    /// <summary>The desktop has one kind of notice; the channel only names the series.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public void CancelAll()
    {
        _pending.Clear();
        Changed();
    }

    public void Schedule(LocalNotification notification)
    {
        var now = _clock.GetLocalNow().DateTime;
        var due = now + (notification.FireTime - now) / _delayScale;
        _pending.Add(new PendingReminder(due, notification.Title, notification.Text, notification.Number));
        Changed();
    }

    public NotificationSeries BeginSeries()
    {
        _openSeries++;
        return new NotificationSeries(EndSeries);
    }

    public void Dispose() => _delivery?.Dispose();

    private void EndSeries()
    {
        if (--_openSeries == 0 && _changedInSeries)
        {
            _changedInSeries = false;
            Publish();
        }
    }

    /// <summary>Inside a series the list is written once, when the series ends; otherwise at once.</summary>
    private void Changed()
    {
        if (_openSeries > 0)
        {
            _changedInSeries = true;
        }
        else
        {
            Publish();
        }
    }

    private void Publish()
    {
        PendingReminder[] snapshot = [.. _pending];
        // Said once: every pause rewrites the list, and one line is enough to know it is not kept.
        if (PendingRemindersFile.Write(_dataFolder, snapshot) is { } problem && !_writeProblemTold)
        {
            _writeProblemTold = true;
            Log.Warn($"reminders: cannot write {PendingRemindersFile.FileName} ({problem}); the pending list is not kept");
        }
        _delivery?.Replace(snapshot);
    }
}
