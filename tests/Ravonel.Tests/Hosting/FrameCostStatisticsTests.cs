/*
 * Feeds known frame costs to FrameCostStatistics and compares its figures with ones worked out
 * here or fixed in advance. The first WarmupFrames costs count towards warm-up, later ones towards
 * median, p99 and worst, while Frames counts both. The tests cover accuracy, the split at the end
 * of warm-up, odd input and memory use; the odd-input test reads the figures through RunSummary.
 */
using Ravonel.Hosting;

namespace Ravonel.Tests.Hosting;

public class FrameCostStatisticsTests
{
    public static TheoryData<string> Shapes => ["steady", "uniform", "spiky", "two levels"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Median_and_p99_are_within_one_percent_of_the_exact_ones_and_the_worst_is_exact(string shape)
    {
        var random = new Random(7);
        var costs = Enumerable.Range(0, 20_000).Select(i => shape switch
        {
            "steady" => 0.5,
            "uniform" => 0.1 + random.NextDouble() * 2.9,
            "spiky" => i % 97 == 0 ? 40 + random.NextDouble() * 20 : 0.3 + random.NextDouble() * 0.2,
            _ => i % 3 == 0 ? 4.0 : 0.25,
        }).ToArray();
        var statistics = new FrameCostStatistics();
        foreach (var cost in costs)
        {
            statistics.Add(cost);
        }

        var steady = costs.Skip(FrameCostStatistics.WarmupFrames).Order().ToArray();
        // The lower middle value is the median when the count is even, and the allowed error is
        // one percent of it.
        Assert.Equal(steady[(steady.Length - 1) / 2], statistics.MedianMs, steady[(steady.Length - 1) / 2] * 0.01);
        // Nearest rank, counted from 0: 150 costs give ceil(148.5) - 1 = 148, the second largest.
        var p99 = steady[(int)Math.Ceiling(0.99 * steady.Length) - 1];
        Assert.Equal(p99, statistics.P99Ms, p99 * 0.01);
        Assert.Equal(steady[^1], statistics.WorstMs);
        Assert.Equal(costs.Length, statistics.Frames);
    }

    [Fact]
    public void The_warm_up_frames_are_kept_apart_from_the_steady_figures()
    {
        var statistics = new FrameCostStatistics();
        // 650 is the worst warm-up cost and 20 fills the rest, both far above the steady 3, so a
        // leak into the steady figures would show.
        statistics.Add(650);
        for (var i = 1; i < FrameCostStatistics.WarmupFrames; i++)
        {
            statistics.Add(20);
        }
        for (var i = 0; i < 1000; i++)
        {
            statistics.Add(i == 500 ? 3 : 0.4);
        }

        Assert.Equal(650, statistics.WarmupWorstMs);
        Assert.Equal(3, statistics.WorstMs);
        Assert.Equal(0.4, statistics.MedianMs, 0.004);
        Assert.Equal(1000, statistics.SteadyFrames);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(FrameCostStatistics.WarmupFrames + 1)]
    [InlineData(5000)]
    public void Figures_stay_finite_whatever_the_costs_and_however_few_the_frames(int frames)
    {
        var statistics = new FrameCostStatistics();
        // Ten frames wrap round to the first four odd values again, and zero frames must give
        // finite figures too.
        double[] odd = [double.NaN, double.PositiveInfinity, -3, double.NegativeInfinity, 1e300, 0];
        for (var i = 0; i < frames; i++)
        {
            statistics.Add(odd[i % odd.Length]);
        }

        var summary = RunSummary.From(statistics);
        foreach (var figure in new[] { summary.MedianFrameMs, summary.P99FrameMs, summary.WorstFrameMs, summary.WarmupFrameMs })
        {
            Assert.True(double.IsFinite(figure) && figure >= 0, $"{figure}");
        }
        Assert.True(summary.MedianFrameMs <= summary.P99FrameMs && summary.P99FrameMs <= summary.WorstFrameMs);
        Assert.Equal(frames, summary.FramesRun);
    }

    [Fact]
    public void Counting_frames_takes_no_memory_however_long_the_run()
    {
        var statistics = new FrameCostStatistics();
        // One cost goes in before the measurement, so first-use set-up is not counted; the counter
        // covers just this thread, so tests running beside it do not matter.
        statistics.Add(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 2_000_000; i++)
        {
            statistics.Add(0.2 + i % 1000 * 0.01);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(2_000_001, statistics.Frames);
    }
}
