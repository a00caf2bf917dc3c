/*
 * Checks the lifetime figures: that pocketed balls and earnings raise them, that they come back
 * when a new game starts on the same store, and how StatisticsPanel prints them. They are stored
 * as one row of numbers in which the position gives the meaning, so reordering the row would
 * misread existing saves.
 */
using System.Numerics;
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Core;

public class LifetimeStatsTests
{
    [Fact]
    public void Pockets_and_earnings_are_counted_and_come_back_after_a_restart()
    {
        var store = new MemorySaveStore();
        // The first game has to be disposed before the second one starts on the same store.
        using (var game = GameFixture.Start(store))
        {
            game.Host.Step();
            // This ball is worth 5 points, so two drops give 10 points earned and a best pocket of
            // 5.
            game.DropInto(BallCountManager.Instance.ballControllers[4], 2);
            game.DropInto(BallCountManager.Instance.ballControllers[4], 3);
            Assert.Equal(10, IdleManager.Instance.grandTotalPoint);
            var stats = LifetimeStats.Instance;
            Assert.Equal(2, stats.ballsPocketed);
            Assert.Equal(5, stats.bestPocket);
            Assert.Equal(10, stats.pointsEarned);
            Assert.True(stats.playSeconds > 0);
            game.Scene.NotifyQuit();
        }

        using var again = GameFixture.Start(store);
        var back = LifetimeStats.Instance;
        Assert.Equal(2, back.ballsPocketed);
        Assert.Equal(5, back.bestPocket);
        Assert.Equal(10, back.pointsEarned);
    }

    /// <summary>
    /// In the first row -3 and NaN become 0, 60 reads as one minute and 99 in the sixth place reads
    /// Gold 6. The other rows are shorter, and their missing places read as zero, which for the
    /// rank is Bronze 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { -3.0, double.NaN, 2, 1, 60, 99, 5 }, "0p|0|2|1|0:01:00|Gold 6|+5p")]
    [InlineData(new[] { 1500.0, 3 }, "1.500Ap|3|0|0|0:00:00|Bronze 1|+0p")]
    [InlineData(new[] { 0.0, 3412 }, "0p|3,412|0|0|0:00:00|Bronze 1|+0p")]
    public void Stored_figures_that_are_not_counts_start_at_zero_and_short_rows_fill_with_zero(double[] row, string shown)
    {
        var store = new MemorySaveStore();
        store.SaveDoubleRows(SaveKeys.LifetimeStats, [row]);
        using var game = GameFixture.Start(store, language: "en");

        var figures = StatisticsPanel.Figures(LifetimeStats.Instance, japanese: false);

        Assert.Equal(shown, string.Join('|', figures.Take(7)));
    }

    [Fact]
    public void An_older_save_without_figures_starts_them_at_zero()
    {
        using var game = GameFixture.Start();
        var stats = LifetimeStats.Instance;
        Assert.Equal([0.0, 0, 0, 0, 0], new[] { stats.pointsEarned, stats.ballsPocketed, stats.goldenTaps, stats.fevers, stats.bestPocket });
    }

    /// <summary>
    /// 3725 seconds are 3600 + 120 + 5, so 1:02:05. Fractions are cut, and hours run on past 24
    /// instead of turning into days.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(59.9, "0:00:59")]
    [InlineData(3725, "1:02:05")]
    [InlineData(90000, "25:00:00")]
    [InlineData(double.NaN, "0:00:00")]
    public void Play_time_reads_in_hours_minutes_and_seconds(double seconds, string expected) =>
        Assert.Equal(expected, StatisticsPanel.PlayTime(seconds));
}
