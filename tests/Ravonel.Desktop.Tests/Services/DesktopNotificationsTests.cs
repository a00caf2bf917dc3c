/*
 * Checks the desktop reminder service, which keeps pending reminders in a file in the data folder
 * and, when given a SystemdReminders, also turns them into user timers. Each test works on its own
 * temporary folder with a fixed clock, and FakeCommands records command lines instead of running
 * them. Most checks come after the service is disposed, and they count on the list and the
 * hand-over being finished by then. Trouble with the timers or the folder has to end as a log
 * line, not as an exception.
 */
using Ravonel.Desktop.Services;
using Ravonel.Engine.Services;

namespace Ravonel.Desktop.Tests.Services;

public sealed class DesktopNotificationsTests : IDisposable
{
    /// <summary>
    /// Due times are counted from this noon, so 12 hours on is midnight at the start of the 24th.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 12, 0, 0);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ravonel-reminders-");

    public void Dispose() => _folder.Delete(recursive: true);

    private static LocalNotification Reminder(string title, string text, double hours) =>
        new(title, text, "icon_small", "icon_large", Now.AddHours(hours), 1, "Ravonel");

    /// <summary>
    /// Without a delivery the service only keeps the list. A scale above 1 shortens the delays.
    /// </summary>
    private DesktopNotifications Service(SystemdReminders? delivery, double scale = 1) =>
        new(_folder.FullName, new ManualClock(Now), delivery, scale);

    [Fact]
    public void The_pending_series_is_kept_in_the_data_folder_soonest_first_and_cleared_by_cancel()
    {
        using (var service = Service(null))
        {
            // Scheduled in the opposite order to the one expected, so the list has to be sorted by
            // due time and not by arrival.
            service.Schedule(Reminder("later", "b", 24));
            service.Schedule(Reminder("ビリヤードが満タンになったよ！", "タップしてストレス解消！", 12));
        }

        Assert.Equal(
            [new PendingReminder(Now.AddHours(12), "ビリヤードが満タンになったよ！", "タップしてストレス解消！", 1), new PendingReminder(Now.AddHours(24), "later", "b", 1)],
            PendingRemindersFile.Read(_folder.FullName));

        // A second service on the same folder has scheduled nothing itself, so its cancel has to
        // clear what the earlier one left on disk.
        using var again = Service(null);
        again.CancelAll();
        Assert.Empty(PendingRemindersFile.Read(_folder.FullName));
    }

    [Fact]
    public void A_series_is_kept_and_handed_to_the_desktop_once_when_it_ends()
    {
        var commands = FakeCommands.Desktop();
        var delivery = new SystemdReminders(commands, _folder.FullName);
        // An entry from before the series gives the check in the middle something to find; an
        // empty file could not show whether the cancel had already been written.
        PendingRemindersFile.Write(_folder.FullName, [new PendingReminder(Now.AddHours(6), "old", "x", 1)]);
        using (var service = Service(delivery))
        {
            // Ending the series, by disposing what BeginSeries returns, is what writes the list
            // and starts the timers.
            using (service.BeginSeries())
            {
                service.CancelAll();
                service.Schedule(Reminder("a", "b", 12));
                // Nothing of the series is kept before it ends: the list still holds what was there.
                Assert.Equal("old", PendingRemindersFile.Read(_folder.FullName).Single().Title);
                service.Schedule(Reminder("c", "d", 24));
            }
            Assert.Equal(["a", "c"], PendingRemindersFile.Read(_folder.FullName).Select(r => r.Title));
        }

        // One hand-over: the old timers stopped once, one timer per reminder of the series.
        Assert.Single(commands.Runs, r => r.Program == "systemctl" && r.Arguments.Contains("stop"));
        Assert.Equal(2, commands.Runs.Count(r => r.Program == "systemd-run"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"pending\": [{\"due\": \"tomorrow\"}]}")]
    public void An_unreadable_list_lists_nothing_with_a_log_line(string content)
    {
        // One case is not JSON at all, the other is valid JSON whose due time is not a date. Both
        // have to read as an empty list.
        File.WriteAllText(PendingRemindersFile.PathIn(_folder.FullName), content);
        using var log = new LogCapture();
        Assert.Empty(PendingRemindersFile.Read(_folder.FullName));
        Assert.Single(log.Warnings, w => w.Contains(PendingRemindersFile.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void On_a_desktop_each_reminder_becomes_a_user_timer_whose_texts_travel_as_data()
    {
        var commands = FakeCommands.Desktop();
        var delivery = new SystemdReminders(commands, _folder.FullName);
        using (var service = Service(delivery))
        {
            service.CancelAll();
            // The text holds characters that a shell or systemd would expand: a variable,
            // backticks, a percent specifier and quotes.
            service.Schedule(Reminder("Idle Rewards is full!", "Let's enjoy $HOME `rm -rf` %n \"quoted\"", 12));
        }

        var runs = commands.Runs;
        Assert.All(runs, r => Assert.DoesNotContain(r.Program, new[] { "sh", "bash", "/bin/sh" }));
        var prefix = delivery.UnitPrefix;
        // The pattern stops every numbered timer with this prefix, so the service need not know
        // how many an earlier run started.
        Assert.Contains(runs, r => r.Program == "systemctl" && r.Arguments.SequenceEqual(["--user", "stop", prefix + "-*.timer"]));
        var timer = runs.Last(r => r.Program == "systemd-run").Arguments;
        Assert.Contains($"--unit={prefix}-1", timer);
        Assert.Contains("--on-calendar=2026-12-24 00:00:00", timer);
        Assert.Contains("--setenv=RAVONEL_TITLE=Idle Rewards is full!", timer);
        Assert.Contains("--setenv=RAVONEL_TEXT=Let's enjoy $HOME `rm -rf` %n \"quoted\"", timer);
        // The command that raises the notice names the texts only through the service's environment.
        var command = timer.SkipWhile(a => a != "--").Skip(1).ToArray();
        Assert.Equal("busctl", command[0]);
        // These are the literal placeholders, not the texts. They are filled in from the two
        // --setenv values when the service starts, so a reminder's text is never parsed as part of
        // the command.
        Assert.Equal(["${RAVONEL_TITLE}", "${RAVONEL_TEXT}"], command.Where(a => a.StartsWith("${", StringComparison.Ordinal)));
        Assert.DoesNotContain(command, a => a.Contains("enjoy", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_user_service_manager_the_list_stands_in_and_one_line_says_so()
    {
        // Every command answers with exit code 1, which the delivery has to take as no service
        // manager being there.
        var commands = new FakeCommands((_, _) => (1, ""));
        using var log = new LogCapture();
        using (var service = Service(new SystemdReminders(commands, _folder.FullName)))
        {
            service.CancelAll();
            service.Schedule(Reminder("a", "b", 12));
            service.Schedule(Reminder("c", "d", 24));
        }

        Assert.DoesNotContain(commands.Runs, r => r.Program == "systemd-run");
        // One cancel and two reminders still give a single line.
        Assert.Single(log.Of(Engine.Logging.LogLevel.Info), l => l.Contains("no user service manager", StringComparison.Ordinal));
        Assert.Equal(2, PendingRemindersFile.Read(_folder.FullName).Count);
    }

    [Fact]
    public void A_runner_that_throws_costs_a_log_line_and_nothing_else()
    {
        // The exception comes from the runner itself, not from an exit code. It has to stay inside
        // the service, and the reminder is still listed.
        var commands = new FakeCommands((_, _) => throw new UnauthorizedAccessException("no"));
        using var log = new LogCapture();
        using (var service = Service(new SystemdReminders(commands, _folder.FullName)))
        {
            service.Schedule(Reminder("a", "b", 12));
        }
        Assert.Single(log.Warnings, w => w.Contains("UnauthorizedAccessException", StringComparison.Ordinal));
        Assert.Single(PendingRemindersFile.Read(_folder.FullName));
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_the_list_is_told_once()
    {
        using var log = new LogCapture();
        // The parent folder is missing too, so the list cannot be written there. Three calls in a
        // row may warn only once.
        using (var service = new DesktopNotifications(Path.Combine(_folder.FullName, "missing", "folder"), new ManualClock(Now), null))
        {
            service.CancelAll();
            service.Schedule(Reminder("a", "b", 12));
            service.Schedule(Reminder("c", "d", 24));
        }
        Assert.Single(log.Warnings, w => w.Contains(PendingRemindersFile.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_delay_scale_brings_the_first_reminder_to_a_minute_ahead()
    {
        // 12 hours are 720 minutes, and divided by 720 that leaves 1 minute.
        using (var service = Service(null, scale: 720))
        {
            service.Schedule(Reminder("a", "b", 12));
        }
        Assert.Equal(Now.AddMinutes(1), PendingRemindersFile.Read(_folder.FullName).Single().Due);
    }
}
