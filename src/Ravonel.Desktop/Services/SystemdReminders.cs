using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Ravonel.Engine.Logging;

namespace Ravonel.Desktop.Services;

/// <summary>
/// Delivers reminders with the game closed through the user's service manager: one transient timer per reminder
/// whose service raises a desktop notification over the session bus. The texts travel as environment values of
/// the timer's service, never as command text, and every command is an argument list. Work runs on a background
/// task so pausing the game never waits for it; only the latest series counts.
/// </summary>
public sealed class SystemdReminders : IDisposable
{
    private const string TitleVariable = "RAVONEL_TITLE";
    private const string TextVariable = "RAVONEL_TEXT";

    private static readonly TimeSpan FlushPatience = TimeSpan.FromSeconds(20);

    private readonly ICommandRunner _commands;
    private readonly Lazy<string> _unitPrefix;
    private readonly Lock _gate = new();
    private Task _work;
    private IReadOnlyList<PendingReminder>? _latest;
    private bool? _available;

    /// <param name="dataFolder">Names the timers, so games kept in different folders keep their own series.</param>
    public SystemdReminders(ICommandRunner commands, string dataFolder)
    {
        _commands = commands;
        var folder = Path.GetFullPath(dataFolder);
        // Hashed when a timer is first named: the hash brings in the system's crypto library, which a start
        // without a service manager never needs.
        _unitPrefix = new Lazy<string>(() => "ravonel-reminder-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(folder)))[..8]);
        // Asked at once, beside the game's start: the answer takes a few child processes, and the quit (which
        // hands over the series) would otherwise wait for them.
        _work = Task.Run(ProbeSafely);
    }

    /// <summary>The start of this game's timer names.</summary>
    public string UnitPrefix => _unitPrefix.Value;

    /// <summary>Makes the delivered series this one (an empty one cancels them all); returns at once.</summary>
    public void Replace(IReadOnlyList<PendingReminder> reminders)
    {
        lock (_gate)
        {
            _latest = reminders;
            _work = _work.ContinueWith(_ => ApplySafely(), TaskScheduler.Default);
        }
    }

    /// <summary>Waits (a bounded time) until the latest series is in place; the game's quit calls it.</summary>
    public void Dispose()
    {
        Task work;
        lock (_gate)
        {
            work = _work;
        }
        if (!work.Wait(FlushPatience))
        {
            Log.Warn("reminders: the service manager did not answer in time; some reminders may be out of date");
        }
    }

    /// <summary>A failure here must never reach the game: the list file still holds the series.</summary>
    private void ApplySafely()
    {
        try
        {
            ApplyLatest();
        }
        catch (Exception e)
        {
            Log.Warn($"reminders: handing them to the service manager failed ({e.GetType().Name}: {e.Message}); they are kept in the list only");
        }
    }

    /// <summary>A probe that fails leaves the question open: the first delivery asks again and says why.</summary>
    private void ProbeSafely()
    {
        try
        {
            IsAvailable();
        }
        catch (Exception)
        {
            // Nothing is known yet, so nothing is kept: the first delivery's own try logs the cause.
        }
    }

    private void ApplyLatest()
    {
        IReadOnlyList<PendingReminder>? series;
        lock (_gate)
        {
            series = _latest;
            _latest = null;
        }
        if (series is null || !IsAvailable())
        {
            return;
        }
        _commands.Run("systemctl", ["--user", "stop", UnitPrefix + "-*.timer"]);
        for (var i = 0; i < series.Count; i++)
        {
            var r = series[i];
            var (code, _) = _commands.Run("systemd-run",
            [
                "--user",
                "--quiet",
                "--collect",
                $"--unit={UnitPrefix}-{i + 1}",
                "--on-calendar=" + r.Due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                "--timer-property=AccuracySec=1s",
                $"--setenv={TitleVariable}={r.Title}",
                $"--setenv={TextVariable}={r.Text}",
                "--",
                "busctl", "--user", "call",
                "org.freedesktop.Notifications", "/org/freedesktop/Notifications", "org.freedesktop.Notifications", "Notify",
                "susssasa{sv}i", "Ravonel", "0", "", "${" + TitleVariable + "}", "${" + TextVariable + "}", "0", "0", "-1",
            ]);
            if (code != 0)
            {
                Log.Warn($"reminders: the service manager refused the reminder due {r.Due:yyyy-MM-dd HH:mm}; it is kept in the list only");
            }
        }
    }

    /// <summary>Asked once: a reachable user service manager and a notification service on the session bus.</summary>
    private bool IsAvailable()
    {
        if (_available is { } known)
        {
            return known;
        }
        var manager = _commands.Run("systemctl", ["--user", "show-environment"]).ExitCode == 0;
        var (code, names) = manager ? _commands.Run("busctl", ["--user", "list", "--no-legend"]) : (-1, "");
        _available = manager && code == 0 && names.Contains("org.freedesktop.Notifications", StringComparison.Ordinal);
        if (!_available.Value)
        {
            Log.Info(manager
                ? "reminders: no desktop notification service on the session bus; reminders are listed by --notifications only"
                : "reminders: no user service manager here; reminders are listed by --notifications only");
        }
        return _available.Value;
    }
}
