/*
 * Follows quest progress through its whole life: loading and repairing stored pages, counting
 * events and time, mirroring live levels, starting a new day and saving. Both questLevels and
 * questPoints hold a daily page of six slots at index 0 and a total page of nine at index 1. Some
 * slots grow by events or once a second, while others are overwritten each frame from the
 * managers, so it matters whether a test reads before or after a step. Tests that store progress
 * also store a recent login, as a new day would wipe the daily page.
 */
using Ravonel.Engine.Saving;
using Ravonel.Game.Bonus;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;
using Ravonel.Game.Quests;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Quests;

public class QuestManagerTests
{
    [Fact]
    public void A_first_start_begins_a_quest_day_and_a_later_start_keeps_the_stored_one()
    {
        var store = new MemorySaveStore();
        using var first = GameFixture.Start(store);
        var quests = QuestManager.Instance;
        // The idle text's first tick comes after the new day began; the first play second before it.
        Assert.Equal([1, 0, 0, 0, 1, 0], quests.questPoints[0]);
        // Total slot 7 counts quest days; it stays at 1 after the second start below, which falls
        // on the same day.
        Assert.Equal(1, quests.questPoints[1][7]);
        Assert.All(quests.questLevels, page => Assert.All(page, level => Assert.Equal(0, level)));

        quests.AddDailyQuestPoint(1);
        // Quitting writes the quest state, which the second game then loads from the shared store.
        first.Scene.NotifyQuit();
        using var second = GameFixture.Start(store);
        // Read again, so that the asserts look at the second game's manager and not at the one
        // held from the first.
        quests = QuestManager.Instance;
        Assert.Equal(1, quests.questPoints[0][1]);
        Assert.Equal(1, quests.questPoints[1][7]);
    }

    /// <summary>Last seen an hour before the fixture's start, so this start begins no new quest day.</summary>
    private static void SameQuestDay(MemorySaveStore store) => store.SaveDateTime(SaveKeys.BeforeLogin, new DateTime(2026, 12, 23, 11, 0, 0));

    /// <summary>Expected daily progress after start: the first play second and the first idle tick are counted at once.</summary>
    private static double[] Started(params double[] stored) => [stored[0], stored[1], stored[2], stored[3] + 1, stored[4] + 1, stored[5]];

    /// <summary>
    /// Each row gives the stored levels, the stored points, the expected levels and the expected
    /// points. Only the expected daily points pass through Started, because the start adds to slots
    /// 3 and 4 of that page alone.
    /// </summary>
    public static TheoryData<int[][], double[][], int[][], double[][]> StoredShapes => new()
    {
        // Written by a version with fewer slots: the missing ones are 0, daily slot 0 included.
        { [[1, 0], [2]], [[], [7]], [[1, 0, 0, 0, 0, 0], [2, 0, 0, 0, 0, 0, 0, 0, 0]], [Started(0, 0, 0, 0, 0, 0), [7, 0, 0, 0, 0, 0, 0, 0, 0]] },
        // Longer pages, and a third page, are cut to the model.
        {
            [[1, 1, 1, 1, 1, 1, 1], [0, 1, 2, 3, 4, 5, 6, 7, 8, 9], [5]],
            [[1, 2, 3, 4, 5, 6, 7], [0, 1, 2, 3, 4, 5, 6, 7, 8, 9]],
            [[1, 1, 1, 1, 1, 1], [0, 1, 2, 3, 4, 5, 6, 7, 8]],
            [Started(1, 2, 3, 4, 5, 6), [0, 1, 2, 3, 4, 5, 6, 7, 8]]
        },
        // Only one page stored.
        { [[0, 1]], [[3]], [[0, 1, 0, 0, 0, 0], [0, 0, 0, 0, 0, 0, 0, 0, 0]], [Started(3, 0, 0, 0, 0, 0), [0, 0, 0, 0, 0, 0, 0, 0, 0]] },
    };

    [Theory]
    [MemberData(nameof(StoredShapes))]
    public void Stored_pages_of_any_length_are_merged_into_the_models_shape(int[][] levels, double[][] points, int[][] expectedLevels, double[][] expectedPoints)
    {
        var store = new MemorySaveStore();
        // Without this the start would begin a new day and replace the stored daily page before it
        // could be compared.
        SameQuestDay(store);
        store.SaveIntRows(SaveKeys.QuestLevels, levels);
        store.SaveDoubleRows(SaveKeys.QuestPoints, points);

        using var game = GameFixture.Start(store);

        // Read before the first frame, whose mirror rewrites total slots 0, 1, 4 and 8.
        var quests = QuestManager.Instance;
        Assert.Equal(expectedLevels, quests.questLevels);
        Assert.Equal(expectedPoints, quests.questPoints);
    }

    [Fact]
    public void Impossible_stored_values_start_from_zero_with_a_log_line()
    {
        var store = new MemorySaveStore();
        SameQuestDay(store);
        // Levels below zero and points that are not finite are impossible; the valid 1, 4 and 2
        // beside them must survive.
        store.SaveIntRows(SaveKeys.QuestLevels, [[-3, 1], [int.MinValue]]);
        store.SaveDoubleRows(SaveKeys.QuestPoints, [[double.NaN, 4], [double.PositiveInfinity, 2]]);
        // Capturing begins before the start, because the lines are written while the game loads.
        using var log = new LogCapture();
        using var game = GameFixture.Start(store);

        var quests = QuestManager.Instance;
        Assert.Equal([0, 1, 0, 0, 0, 0], quests.questLevels[0]);
        Assert.Equal(0, quests.questLevels[1][0]);
        Assert.Equal(Started(0, 4, 0, 0, 0, 0), quests.questPoints[0]);
        Assert.Equal([0, 2], quests.questPoints[1][..2]);
        // One line for each bad value: two levels and two points.
        Assert.Equal(4, log.All.Count(l => l.Contains("questLevels", StringComparison.Ordinal) || l.Contains("questPoints", StringComparison.Ordinal)));
        Assert.False(quests.CanLevelUp(1, 0));
    }

    [Fact]
    public void The_mirror_follows_the_live_levels_and_a_rank_up_keeps_the_previous_ranks_ball_floor()
    {
        using var game = GameFixture.Start();
        var quests = QuestManager.Instance;
        LevelManager.Instance.level = 12;
        BallCountManager.Instance.ballCount = 28;
        game.Host.Step();
        // This keeps a reference to the live page, not a copy, so the same variable shows the
        // values after the rank up.
        var total = quests.questPoints[1];
        // Total slots 0, 1 and 4 mirror ball level, ball count and rank.
        Assert.Equal([12, 28, 0], new[] { total[0], total[1], total[4] });
        quests.QuestLevelUp(1, 0);
        quests.QuestLevelUp(1, 1);

        IdleManager.Instance.totalPoint = RankManager.Instance.Cost(1);
        RankManager.Instance.RankUp();
        game.Host.Step();

        // The climb leaves 21 balls, yet slot 1 stays at 28, the full rack of the rank just left,
        // so that quest loses no progress. The ball level has no such floor and drops to 1.
        Assert.Equal([1, 28, 1], new[] { total[0], total[1], total[4] });
        Assert.Equal([1, 1], quests.questLevels[1][..2]);
        // The first rank up already meets the first goal of the rank quest.
        Assert.True(quests.CanLevelUp(1, 4));
    }

    [Fact]
    public void A_goal_beyond_the_32_bit_range_holds_at_the_limit_instead_of_wrapping_negative()
    {
        using var game = GameFixture.Start();
        var quests = QuestManager.Instance;
        // With 21474836 levels claimed, the next goal would pass 2147483647.
        quests.questLevels[1][2] = int.MaxValue / 100;
        quests.questPoints[1][2] = 5000;

        Assert.Equal(int.MaxValue, quests.QuestGoal(1, 2));
        // A goal wrapped to a negative number would lie below the 5000 points and make the quest
        // claimable.
        Assert.False(quests.CanLevelUp(1, 2));
        Assert.InRange(quests.QuestProgressRatio(1, 2), 0f, 0.001f);
        Assert.Equal("5000/2147483647", quests.QuestProgressString(1, 2));
    }

    [Fact]
    public void Play_time_and_the_idle_text_count_once_a_second_and_a_new_day_wipes_only_the_daily_page()
    {
        using var game = GameFixture.Start();
        var quests = QuestManager.Instance;
        // One frame first, so that the snapshot starts from a running game.
        game.Host.Step();
        var (played, ticks) = (quests.questPoints[0][3], quests.questPoints[0][4]);

        game.Host.Advance(10.0);

        Assert.Equal(played + 10, quests.questPoints[0][3]);
        Assert.Equal(ticks + 10, quests.questPoints[0][4]);

        quests.questLevels[0][2] = 1;
        quests.questLevels[1][2] = 4;
        quests.questPoints[1][2] = 4321;
        // Called directly, with no frame in between, so the total values set above are not touched
        // by the mirror.
        quests.ResetDailyQuest();

        Assert.Equal([1, 0, 0, 0, 0, 0], quests.questPoints[0]);
        Assert.Equal([0, 0, 0, 0, 0, 0], quests.questLevels[0]);
        // The total page keeps its level and points; only slot 7 moves, from 1 to 2, as the new
        // day is counted.
        Assert.Equal((4, 4321.0, 2.0), (quests.questLevels[1][2], quests.questPoints[1][2], quests.questPoints[1][7]));
    }

    [Fact]
    public void Pocket_golden_and_fever_events_feed_their_daily_then_total_slots()
    {
        using var game = GameFixture.Start();
        game.Host.Advance(1.0);
        var quests = QuestManager.Instance;
        // Copies both rows, because the manager goes on changing its own arrays; without the copy
        // every difference below would be 0.
        var before = (double[][])[[.. quests.questPoints[0]], [.. quests.questPoints[1]]];

        game.Scene.Find("Golden")!.GetComponent<GoldenManager>()!.OnClick();
        var fever = FeverManager.Instance;
        // Actions are repeated until the fever starts, so the test does not depend on how many it
        // takes.
        while (!fever.isFever)
        {
            fever.OnAction();
        }
        var pocket = game.Scene.Find("Pocket0")!;
        var ball = BallCountManager.Instance.ballControllers[0];
        // The ball is set just above the pocket and sent downwards, so that the physics pockets it
        // within the thirty frames.
        ball.Transform.Position = pocket.Transform.Position with { Y = 0.06f };
        ball.rigidbody!.Velocity = new System.Numerics.Vector3(0, -1f, 0);
        game.Host.Step(30);

        // Thirty frames are half a second: no idle tick or play second falls inside them.
        Assert.Equal([0, 1, 1, 0, 1, 0], quests.questPoints[0].Zip(before[0], (a, b) => a - b));
        // Three daily and three total slots rise by one each, and all others must stand still.
        Assert.Equal([0, 0, 1, 1, 0, 1, 0, 0, 0], quests.questPoints[1].Zip(before[1], (a, b) => a - b));
    }

    [Fact]
    public void Pause_and_quit_store_the_quest_state()
    {
        var store = new MemorySaveStore();
        using var game = GameFixture.Start(store);
        QuestManager.Instance.AddTotalQuestPoint(6);
        game.Scene.NotifyPause(true);
        Assert.True(store.TryLoadDoubleRows(SaveKeys.QuestPoints, out var paused) && paused[1][6] == 1);

        // A second point after the pause makes the stored value 2, which shows that quitting saves
        // anew and does not rely on the earlier save.
        QuestManager.Instance.AddTotalQuestPoint(6);
        game.Scene.NotifyQuit();
        Assert.True(store.TryLoadDoubleRows(SaveKeys.QuestPoints, out var quit) && quit[1][6] == 2);
        Assert.True(store.TryLoadIntRows(SaveKeys.QuestLevels, out var levels) && levels.Select(p => p.Length).SequenceEqual([6, 9]));
    }
}
