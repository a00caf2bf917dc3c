/*
 * Starts games on stores that hold plausible and impossible values and checks what the managers
 * make of them. The store is filled before the start, because that is when the values are read.
 * The two table tests store a single key, so everything else keeps its starting value, and count
 * the warnings that name this key. The random test stores five values at once and asks only for
 * prices, income and counts within usable bounds.
 */
using CsCheck;
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;
using Ravonel.Game.Shop;
using Ravonel.Game.Table;
using Ravonel.TestSupport;

namespace Ravonel.Game.Tests.Core;

/// <summary>Stored values are taken when play could have left them, and mended, with one log line, when not.</summary>
public class StoredValuesTests
{
    /// <summary>
    /// Each row gives the key, the stored value and the loaded one. A value out of range moves to
    /// the nearest bound: 5 balls become 21, and 29 become 28, the limit at rank level 0. Gems have
    /// no upper bound of their own, so int.MaxValue stays.
    /// </summary>
    public static TheoryData<string, int, int> Counts => new()
    {
        { SaveKeys.Level, -5, 1 },
        { SaveKeys.Level, 0, 1 },
        { SaveKeys.Level, 40, 40 },
        { SaveKeys.Level, int.MaxValue, LevelManager.MaxReachableLevel },
        { SaveKeys.AutoPointLevel, -1, 0 },
        { SaveKeys.AutoPointLevel, 102, 102 },
        { SaveKeys.AutoPointLevel, int.MaxValue, 102 },
        { SaveKeys.BallCount, 5, 21 },
        { SaveKeys.BallCount, 28, 28 },
        { SaveKeys.BallCount, 29, 28 },
        { SaveKeys.GemCount, -7, 0 },
        { SaveKeys.GemCount, int.MaxValue, int.MaxValue },
        { SaveKeys.RankLevel, 17, 17 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_stored_count_or_level_is_kept_within_what_play_can_reach(string key, int stored, int loaded)
    {
        var store = new MemorySaveStore();
        store.SaveInt(key, stored);

        // The capture has to begin before the game starts, since the warnings are logged while the
        // values load.
        using var log = new LogCapture();
        using var game = GameFixture.Start(store);
        var warnings = log.Warnings.ToList();

        var value = key switch
        {
            SaveKeys.Level => LevelManager.Instance!.level,
            SaveKeys.AutoPointLevel => AutoPointManager.Instance!.autoPointLevel,
            SaveKeys.BallCount => BallCountManager.Instance!.ballCount,
            SaveKeys.GemCount => GemManager.Instance!.gemCount,
            _ => RankManager.Instance!.rankLevel,
        };
        Assert.Equal(loaded, value);
        // A warning is due exactly when the value was changed. Searching for the key with its
        // quotes keeps it from matching inside a longer key.
        Assert.Equal(stored == loaded ? 0 : 1, warnings.Count(w => w.Contains($"\"{key}\"", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Positive infinity is kept as an amount, while negative amounts, negative infinity and NaN
    /// become 0.
    /// </summary>
    public static TheoryData<string, double, double> Amounts => new()
    {
        { SaveKeys.TotalPoint, double.NegativeInfinity, 0 },
        { SaveKeys.TotalPoint, -5, 0 },
        { SaveKeys.TotalPoint, double.NaN, 0 },
        { SaveKeys.TotalPoint, double.PositiveInfinity, double.PositiveInfinity },
        { SaveKeys.TotalPoint, 1e300, 1e300 },
        { SaveKeys.GrandTotalPoint, -1, 0 },
        { SaveKeys.GrandTotalPoint, double.PositiveInfinity, double.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void A_stored_amount_of_points_is_finite_and_not_negative_or_positive_infinity(string key, double stored, double loaded)
    {
        var store = new MemorySaveStore();
        store.SaveDouble(key, stored);

        using var log = new LogCapture();
        using var game = GameFixture.Start(store);
        var warnings = log.Warnings.ToList();

        var idle = IdleManager.Instance!;
        Assert.Equal(loaded, key == SaveKeys.TotalPoint ? idle.totalPoint : idle.grandTotalPoint);
        Assert.Equal(stored.Equals(loaded) ? 0 : 1, warnings.Count(w => w.Contains($"\"{key}\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Whatever_is_stored_the_game_loads_prices_and_income_it_can_work_with()
    {
        // The special values are mixed in by hand, because random doubles would seldom hit them in
        // 40 runs.
        var amounts = Gen.OneOf(Gen.Double, Gen.OneOf(double.PositiveInfinity, double.NegativeInfinity, double.NaN, -0.0, 0.0));
        Gen.Select(Gen.Int, Gen.Int, Gen.Int, Gen.Int, amounts).Sample((level, auto, balls, rank, points) =>
        {
            var store = new MemorySaveStore();
            store.SaveInt(SaveKeys.Level, level);
            store.SaveInt(SaveKeys.AutoPointLevel, auto);
            store.SaveInt(SaveKeys.BallCount, balls);
            store.SaveInt(SaveKeys.RankLevel, rank);
            store.SaveDouble(SaveKeys.TotalPoint, points);
            using var game = GameFixture.Start(store);
            game.Host.Step();

            var idle = IdleManager.Instance!;
            Assert.True(StoredValues.IsPoints(idle.totalPoint));
            Assert.True(idle.PointPerAction > 0 && idle.CurrentAveragePointPerSec > 0 && idle.TotalAutoPoint >= 0);
            // NaN carries through addition, so one check of the sum covers all three costs; an
            // infinite cost is allowed.
            Assert.False(double.IsNaN(LevelManager.Instance!.LevelCost + AutoPointManager.Instance!.LevelCost + BallCountManager.Instance!.CurrentBallCountCost));
            // The upper limit comes from the rank as loaded, not from the random number stored for
            // it.
            Assert.InRange(BallCountManager.Instance.ballCount, BallCountManager.INIT_BALL_COUNT, RankManager.Instance!.CurrentMaxBallCount);
            // One thread runs the samples in turn, so each game is disposed before the next one
            // starts.
            Assert.InRange(AutoPointManager.Instance.autoPointLevel, 0, AutoPointManager.MaxReachableLevel);
        }, iter: 40, threads: 1);
    }
}
