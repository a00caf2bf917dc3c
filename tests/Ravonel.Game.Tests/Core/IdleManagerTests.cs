/*
 * Checks the points economy in a started game: what a pocketed ball pays, average and automatic
 * income, what can be bought, and how the totals are saved and loaded. The managers are reached
 * through their Instance members, so GameFixture.Start has to run first. A store meant to hold
 * earlier progress has to be filled before that call, because the loaded values are expected as
 * soon as it returns.
 */
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Core;

public class IdleManagerTests
{
    [Fact]
    public void A_fresh_game_pays_one_point_per_pocketing_and_nominally_twenty_a_second()
    {
        using var game = GameFixture.Start();
        var idle = IdleManager.Instance;

        Assert.Equal(1.0, idle.PointPerAction);
        Assert.Equal(20.0, idle.CurrentAveragePointPerSec);
        Assert.Equal(0.0, idle.TotalAutoPoint);
        Assert.Equal(0.0, idle.totalPoint);
    }

    /// <summary>
    /// The figures follow (balls - 19) * 10 with all factors at their starting values: 21 balls
    /// give 20, 28 give 90 and 300 give 2810.
    /// </summary>
    [Theory]
    [InlineData(21, 20)]
    [InlineData(28, 90)]
    [InlineData(36, 170)]
    [InlineData(120, 1010)]
    [InlineData(300, 2810)]
    public void Average_income_scales_with_the_rack(int balls, double expected)
    {
        using var game = GameFixture.Start();
        Assert.Equal(expected, IdleManager.Instance.AveragePointPerSec(balls));
    }

    [Fact]
    public void Every_factor_multiplies_the_pocket_value()
    {
        using var game = GameFixture.Start();
        var idle = IdleManager.Instance;
        LevelManager.Instance.level = 11;
        RankManager.Instance.rankLevel = 2;
        AutoPointManager.Instance.autoPointLevel = 3;
        idle.SwitchBonusMode(true);

        // Level 11 gives 10^1.1, about 12.59, and rank level 2 and the bonus mode together give
        // 27, so a pocketing pays about 339.9.
        var expected = Math.Pow(10, 1.1) * 3.0 * 9.0;
        Assert.Equal(expected, idle.PointPerAction, 9);
        Assert.Equal(expected * 20, idle.CurrentAveragePointPerSec, 9);
        // Three idle levels pay three tenths of the average income; the long literal is what 3 *
        // 0.1 yields in double arithmetic.
        Assert.Equal(0.30000000000000004 * expected * 20, idle.TotalAutoPoint, 9);
    }

    [Fact]
    public void Earning_moves_both_totals_and_spending_only_the_current_points()
    {
        using var game = GameFixture.Start();
        var idle = IdleManager.Instance;
        idle.AddTotalPoint(752.78);

        Assert.True(idle.CanBuy(752.78));
        // One hundredth more than the points held is already too much, while the exact amount
        // above is enough.
        Assert.False(idle.CanBuy(752.79));
        idle.PayTotalPoint(752.78);

        Assert.Equal(0.0, idle.totalPoint);
        Assert.Equal(752.78, idle.grandTotalPoint);
        Assert.False(idle.CanBuy(double.PositiveInfinity));
    }

    [Fact]
    public void Points_are_saved_every_ten_seconds_of_game_time_and_on_pause_resume_and_quit()
    {
        var store = new MemorySaveStore();
        using var game = GameFixture.Start(store);
        var idle = IdleManager.Instance;
        idle.AddTotalPoint(5);

        // Earning alone writes nothing: after 9.5 seconds the store is still without the key, and
        // the next second carries the game past the ten-second mark.
        game.Host.Advance(9.5);
        Assert.False(store.Exists(SaveKeys.TotalPoint));
        game.Host.Advance(1.0);
        Assert.True(store.TryLoadDouble(SaveKeys.TotalPoint, out var saved));
        Assert.Equal(5.0, saved);

        // A point is added before each event, so the stored 6, 7 and 8 can only come from the
        // pause, the resume and the quit in turn.
        idle.AddTotalPoint(1);
        game.Scene.NotifyPause(true);
        store.TryLoadDouble(SaveKeys.TotalPoint, out saved);
        Assert.Equal(6.0, saved);
        idle.AddTotalPoint(1);
        game.Scene.NotifyPause(false);
        store.TryLoadDouble(SaveKeys.TotalPoint, out saved);
        Assert.Equal(7.0, saved);
        idle.AddTotalPoint(1);
        game.Scene.NotifyQuit();
        store.TryLoadDouble(SaveKeys.TotalPoint, out saved);
        Assert.Equal(8.0, saved);
    }

    [Fact]
    public void Stored_totals_are_restored_and_the_grand_total_is_never_written()
    {
        var store = new MemorySaveStore();
        store.SaveDouble(SaveKeys.TotalPoint, 1234.5);
        store.SaveDouble(SaveKeys.GrandTotalPoint, 99999);
        using var game = GameFixture.Start(store);
        var idle = IdleManager.Instance;

        Assert.Equal(1234.5, idle.totalPoint);
        Assert.Equal(99999, idle.grandTotalPoint);
        // Earning raises the grand total in memory, so finding 99999 in the store after the quit
        // shows that it was not written back.
        idle.AddTotalPoint(1);
        game.Scene.NotifyQuit();
        store.TryLoadDouble(SaveKeys.GrandTotalPoint, out var grand);
        Assert.Equal(99999, grand);
        // No ball count was stored, so the rack starts at its initial size.
        Assert.Equal(BallCountManager.INIT_BALL_COUNT, BallCountManager.Instance.ballCount);
    }

    /// <summary>
    /// The ball limit follows the mended rank, not the stored one: rank 99 becomes 17, which allows
    /// 250 of the 5000 balls, and rank -4 becomes 0, which allows 28.
    /// </summary>
    [Theory]
    [InlineData(99, 17, 250)]
    [InlineData(-4, 0, 28)]
    public void Absurd_stored_values_are_logged_and_replaced_by_safe_ones(int storedRank, int rank, int balls)
    {
        var store = new MemorySaveStore();
        store.SaveDouble(SaveKeys.TotalPoint, double.NaN);
        store.SaveInt(SaveKeys.RankLevel, storedRank);
        store.SaveInt(SaveKeys.BallCount, 5000);
        using var log = new LogCapture();
        using var game = GameFixture.Start(store);

        Assert.Equal(0, IdleManager.Instance.totalPoint);
        Assert.Equal(rank, RankManager.Instance.rankLevel);
        Assert.Equal(balls, BallCountManager.Instance.ballCount);
        // One warning for each mended value: the points, the rank and the ball count.
        Assert.Equal(3, log.Warnings.Count());
    }

    /// <summary>
    /// A plain comparison would let infinite points pay an infinite price, since infinity is not
    /// less than itself, so CanBuy has to refuse that price on its own account.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, double.PositiveInfinity, false)]
    [InlineData(double.PositiveInfinity, 1e300, false)]
    [InlineData(1e300, double.PositiveInfinity, true)]
    [InlineData(5, 5, true)]
    public void An_infinite_price_is_never_affordable_not_even_with_infinite_points(double price, double points, bool affordable)
    {
        using var game = GameFixture.Start();
        var idle = IdleManager.Instance!;
        idle.totalPoint = points;

        Assert.Equal(affordable, idle.CanBuy(price));
        // At the highest reachable levels nothing more can be bought, whatever points the row has
        // set.
        AutoPointManager.Instance!.autoPointLevel = AutoPointManager.MaxReachableLevel;
        LevelManager.Instance!.level = LevelManager.MaxReachableLevel;
        Assert.False(AutoPointManager.Instance.CanLevelUp());
        Assert.False(LevelManager.Instance.CanLevelUp());
    }
}
