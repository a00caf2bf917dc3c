namespace Ravonel.Hosting;

/// <summary>
/// How many frames ran and what they cost, in milliseconds of the host's time: the longest warm-up frame apart
/// from the median, 99th percentile and worst of the frames after it.
/// </summary>
public sealed record RunSummary(int FramesRun, double MedianFrameMs, double WorstFrameMs)
{
    public double WarmupFrameMs { get; init; }

    public double P99FrameMs { get; init; }

    public static RunSummary From(FrameCostStatistics costs) =>
        new((int)Math.Min(int.MaxValue, costs.Frames), costs.MedianMs, costs.WorstMs)
        {
            WarmupFrameMs = costs.WarmupWorstMs,
            P99FrameMs = costs.P99Ms,
        };
}
