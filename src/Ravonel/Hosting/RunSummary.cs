namespace Ravonel.Hosting;

/// <summary>How many frames ran and what they cost, in milliseconds of the host's time.</summary>
public sealed record RunSummary(int FramesRun, double MedianFrameMs, double WorstFrameMs)
{
    public static RunSummary From(IReadOnlyList<double> costs)
    {
        if (costs.Count == 0)
        {
            return new RunSummary(0, 0, 0);
        }
        var sorted = costs.Order().ToArray();
        var median = sorted.Length % 2 == 1
            ? sorted[sorted.Length / 2]
            : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        return new RunSummary(costs.Count, median, sorted[^1]);
    }
}
