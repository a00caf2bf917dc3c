/*
 * Checks what a start does with the time of the last visit: whether a new quest day begins, what
 * that resets, and which time is stored for the next start. Quest days change at 04:00, not at
 * midnight. ClaimedDay builds the saved state, the manual clock sets the present, and the outcome
 * is read from LoginManager, QuestManager and the store. A return from the background follows
 * other rules than a start and has its own test.
 */
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Quests;
using Ravonel.Game.Time;

namespace Ravonel.Game.Tests.Time;

public class LoginTests
{
    /// <summary>A store of a game whose first daily quest was claimed and which has seen five quest days.</summary>
    private static MemorySaveStore ClaimedDay(DateTime? lastSeen)
    {
        // Without a last visit the key stays unset, which is how a first start looks to the game.
        var store = new MemorySaveStore();
        if (lastSeen is { } seen)
        {
            store.SaveDateTime(SaveKeys.BeforeLogin, seen);
        }
        // Row 0 holds the daily quests and starts with one claimed level. In the points below,
        // entry 7 of row 1 is the count of quest days, here 5.
        store.SaveIntRows(SaveKeys.QuestLevels, [[1, 0, 0, 0, 0, 0], new int[9]]);
        store.SaveDoubleRows(SaveKeys.QuestPoints, [[1, 50, 0, 0, 0, 1], [0, 0, 0, 0, 0, 0, 0, 5, 0]]);
        return store;
    }

    /// <summary>
    /// The limit is the first 04:00 after the last visit, and the present must be later than it,
    /// not equal. A visit at 03:59:59 has its limit one second later, while one at exactly 04:00:00
    /// has it on the following day. Month ends, new year and 29 February check that the limit is
    /// found by date arithmetic. The largest DateTime leaves no room to add a day, so the start has
    /// to cope with that without throwing.
    /// </summary>
    public static TheoryData<string, DateTime?, DateTime, bool> DayChanges => new()
    {
        { "first start", null, new DateTime(2026, 12, 23, 12, 0, 0), true },
        { "just across 04:00", new DateTime(2026, 3, 10, 3, 59, 59), new DateTime(2026, 3, 10, 4, 0, 1), true },
        { "04:00 belongs to its own day", new DateTime(2026, 3, 10, 4, 0, 0), new DateTime(2026, 3, 10, 23, 59, 0), false },
        { "next night before 04:00", new DateTime(2026, 3, 10, 10, 0, 0), new DateTime(2026, 3, 11, 3, 59, 0), false },
        { "exactly 04:00 the next day", new DateTime(2026, 3, 10, 10, 0, 0), new DateTime(2026, 3, 11, 4, 0, 0), false },
        { "one tick after 04:00 the next day", new DateTime(2026, 3, 10, 10, 0, 0), new DateTime(2026, 3, 11, 4, 0, 0).AddTicks(1), true },
        { "new year, before 04:00", new DateTime(2026, 12, 31, 23, 0, 0), new DateTime(2027, 1, 1, 4, 0, 0), false },
        { "new year, after 04:00", new DateTime(2026, 12, 31, 23, 0, 0), new DateTime(2027, 1, 1, 4, 0, 1), true },
        { "month end, before 04:00", new DateTime(2026, 1, 31, 5, 0, 0), new DateTime(2026, 2, 1, 3, 0, 0), false },
        { "month end, after 04:00", new DateTime(2026, 1, 31, 5, 0, 0), new DateTime(2026, 2, 1, 4, 30, 0), true },
        { "leap day", new DateTime(2028, 2, 28, 12, 0, 0), new DateTime(2028, 2, 29, 4, 0, 1), true },
        { "ten days away", new DateTime(2026, 3, 1, 12, 0, 0), new DateTime(2026, 3, 11, 12, 0, 0), true },
        { "clock set back", new DateTime(2026, 3, 10, 12, 0, 0), new DateTime(2026, 3, 8, 12, 0, 0), false },
        { "absurd stored time at the end of the calendar", DateTime.MaxValue, new DateTime(2026, 3, 8, 12, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(DayChanges))]
    public void A_start_begins_a_new_quest_day_once_the_first_0400_after_the_last_visit_has_passed(string why, DateTime? lastSeen, DateTime now, bool reset)
    {
        var store = ClaimedDay(lastSeen);
        using var game = GameFixture.Start(store, clock: new ManualClock(now));

        var quests = QuestManager.Instance;
        Assert.True(reset == LoginManager.Instance.DailyReset, why);
        // A reset clears the claimed level and the points of the daily row; otherwise both keep
        // their saved values of 1 and 50.
        Assert.Equal(reset ? 0 : 1, quests.questLevels[0][0]);
        Assert.Equal(reset ? 0 : 50, quests.questPoints[0][1]);
        // However many days were missed, at most one new day is counted.
        Assert.Equal(reset ? 6 : 5, quests.questPoints[1][7]);
        // The present is stored in every case, even when it is earlier than the last visit, so a
        // wrong future time doesn't outlive one start.
        Assert.True(store.TryLoadDateTime(SaveKeys.BeforeLogin, out var saved) && saved == now, why);
    }

    [Fact]
    public void Coming_back_from_the_background_pays_nothing_resets_nothing_and_stores_the_resume_time()
    {
        var store = ClaimedDay(new DateTime(2026, 12, 23, 22, 0, 0));
        store.SaveInt(SaveKeys.AutoPointLevel, 5);
        using var game = GameFixture.Start(store, clock: new ManualClock(new DateTime(2026, 12, 23, 23, 0, 0)));
        var window = IdleRewards.Instance.idleRewardWindow!;
        // The start itself was an hour after the last visit, so its reward is taken first. The
        // points noted below then include it, and any later difference would come from the resume.
        IdleRewards.Instance.Choose(true);
        var points = IdleManager.Instance.totalPoint;

        game.Scene.NotifyPause(true);
        // Five hours from 23:00 bring the clock to 04:00 on the 24th, the time that must be stored
        // at the end.
        game.Clock.Advance(TimeSpan.FromHours(5));
        game.Scene.NotifyPause(false);
        game.Host.Step();

        Assert.False(window.ActiveSelf);
        Assert.Equal(points, IdleManager.Instance.totalPoint);
        Assert.Equal(1, QuestManager.Instance.questLevels[0][0]);
        Assert.True(store.TryLoadDateTime(SaveKeys.BeforeLogin, out var saved) && saved == new DateTime(2026, 12, 24, 4, 0, 0));
    }
}
