/*
 * Checks when the game schedules its reminders and what they say. Open starts a game on a fixed
 * clock with a RecordingNotifications service, which keeps the calls and the pending list in
 * memory. Pause, resume and quit each replace the whole series, counted from that moment and
 * written in the current language, and the reminders switch turns this off. AssertSeries compares
 * the pending list with the expected times and texts.
 */
using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;
using Ravonel.Engine.Services;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Scenes;
using Ravonel.Game.Time;

namespace Ravonel.Game.Tests.Time;

public class NotificationTests
{
    private static readonly DateTime Morning = new(2026, 12, 23, 12, 0, 0);

    /// <summary>A game whose platform has the recording reminder service.</summary>
    private static GameFixture Open(RecordingNotifications service, string language = "ja", MemorySaveStore? store = null, GameOptions? options = null) =>
        GameFixture.Start(store, language, options, new ManualClock(Morning), platform: new PlatformServices
        {
            Device = new CultureDeviceInfo(language),
            Notifications = service,
        });

    /// <summary>
    /// Half a day, then 1, 2, 3, 7, 14 and 30 days after the moment of scheduling.
    /// </summary>
    private static readonly int[] DelaysInHours = [12, 24, 48, 72, 168, 336, 720];

    /// <summary>
    /// Compares the complete list of times in order, so a reminder left over from an earlier series
    /// fails the check as surely as a missing one. Texts are compared for the first reminder and
    /// from the fourth, at 72 hours, onwards.
    /// </summary>
    private static void AssertSeries(RecordingNotifications service, DateTime from, string firstTitle, string firstText, string laterTitle, string laterText)
    {
        Assert.Equal(DelaysInHours.Select(h => from.AddHours(h)), service.Pending.Select(n => n.FireTime));
        Assert.Equal((firstTitle, firstText), (service.Pending[0].Title, service.Pending[0].Text));
        Assert.All(service.Pending.Skip(3), n => Assert.Equal((laterTitle, laterText), (n.Title, n.Text)));
        Assert.All(service.Pending, n => Assert.Equal((1, "Ravonel", "icon_small", "icon_large"), (n.Number, n.ChannelId, n.SmallIcon, n.LargeIcon)));
        // Looks at the channel registered last, because the list grows when a later series
        // registers it again.
        Assert.Equal(new NotificationChannel("Ravonel", "Ravonel", "Ravonel", true), service.Channels[^1]);
    }

    [Theory]
    [InlineData("ja", "ビリヤードが満タンになったよ！", "タップしてストレス解消！", "久しぶりにストレス解消しませんか？", "爽快ビリヤードでストレス解消！")]
    [InlineData("en", "Idle Rewards is full!", "Let's enjoy Ravonel!!", "Idle Rewards is full!", "Let's enjoy Ravonel!!")]
    public void A_pause_clears_what_is_pending_and_schedules_the_seven_reminders_in_the_language_in_use(
        string language, string firstTitle, string firstText, string laterTitle, string laterText)
    {
        var service = new RecordingNotifications();
        using var game = Open(service, language);
        // A cold start alone leaves the reminders alone.
        Assert.Empty(service.Calls);

        game.Scene.NotifyPause(true);

        // The order counts: cancelling clears all that is pending, so a cancel after the first
        // schedule would wipe out part of the new series.
        Assert.Equal(["cancel", "channel", .. Enumerable.Repeat("schedule", 7)], service.Calls);
        // Handed over as one change, so the platform keeps the new list once.
        Assert.Equal((1, 0), (service.SeriesEnded, service.LooseCalls));
        AssertSeries(service, Morning, firstTitle, firstText, laterTitle, laterText);
    }

    [Fact]
    public void Resume_and_quit_replace_the_series_counted_from_that_moment_in_the_language_of_that_moment()
    {
        var service = new RecordingNotifications();
        using var game = Open(service);
        game.Scene.NotifyPause(true);
        // Moves the clock to 13:00, so the first reminder has to move from midnight to 01:00 when
        // the game resumes.
        game.Clock.Advance(TimeSpan.FromHours(1));

        game.Scene.NotifyPause(false);
        AssertSeries(service, Morning.AddHours(1), "ビリヤードが満タンになったよ！", "タップしてストレス解消！", "久しぶりにストレス解消しませんか？", "爽快ビリヤードでストレス解消！");

        // False selects English. The Japanese series already pending keeps its texts until the
        // quit below replaces it.
        LanguageSetting.Instance.ChangeLanguage(false);
        game.Clock.Advance(TimeSpan.FromMinutes(30));
        game.Scene.NotifyQuit();
        // One hour plus 30 minutes: the series counts from the quit at 13:30, not from the pause
        // or the resume.
        AssertSeries(service, Morning.AddHours(1.5), "Idle Rewards is full!", "Let's enjoy Ravonel!!", "Idle Rewards is full!", "Let's enjoy Ravonel!!");
        Assert.Equal(7, service.Pending.Count);
    }

    [Fact]
    public void The_reminders_switch_clears_what_is_pending_is_stored_and_stays_off_at_the_next_start()
    {
        var service = new RecordingNotifications();
        var store = new MemorySaveStore();
        using var game = Open(service, store: store, options: new GameOptions { Page = "settings" });
        // Fills the pending list first; otherwise the check that the switch empties it would pass
        // without proving anything.
        game.Scene.NotifyPause(true);
        game.Host.Advance(1.0);
        var row = game.Scene.Find("Reminders")!;
        var toggle = row.GetComponentInChildren<Toggle>()!;
        Assert.True(toggle.IsOn);

        game.Host.Click(toggle.GameObject);

        Assert.False(toggle.IsOn);
        Assert.Empty(service.Pending);
        Assert.True(store.TryLoadBool(SaveKeys.IsReminderOn, out var stored) && !stored);
        // With the switch off, a further pause must not bring the series back.
        game.Scene.NotifyPause(true);
        Assert.Empty(service.Pending);

        // Shares the store and the service with the first game, so the switch can be off here only
        // because it was saved.
        using var again = Open(service, store: store);
        Assert.False(again.Scene.Find("Reminders")!.GetComponentInChildren<Toggle>()!.IsOn);
        again.Scene.NotifyQuit();
        Assert.Empty(service.Pending);

        // Turning the switch on schedules the full series at once, without waiting for a pause or
        // a quit.
        again.Scene.Find("Reminders")!.GetComponentInChildren<Toggle>()!.IsOn = true;
        Assert.Equal(7, service.Pending.Count);
    }

    [Fact]
    public void Without_a_reminder_service_pausing_and_quitting_go_on_as_usual()
    {
        // No platform services are passed here, so the reminder code has no service to call. The
        // stored time shows that the rest of the pause and quit work still runs.
        using var game = GameFixture.Start(clock: new ManualClock(Morning));
        game.Scene.NotifyPause(true);
        game.Scene.NotifyQuit();
        Assert.True(game.Store.TryLoadDateTime(SaveKeys.BeforeLogin, out var saved) && saved == Morning);
    }
}
