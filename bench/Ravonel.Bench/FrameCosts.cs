/*
 * Sorts a copy, so the caller's costs stay in frame order, and picks entries by index without
 * interpolating.
 */
namespace Ravonel.Bench;

/// <summary>Exact order statistics of a run's frame costs in milliseconds.</summary>
internal sealed record FrameCosts(double MedianMs, double P99Ms, double WorstMs, double MeanMs)
{
    public static FrameCosts Of(double[] costs)
    {
        if (costs.Length == 0)
        {
            return new FrameCosts(0, 0, 0, 0);
        }
        var sorted = (double[])costs.Clone();
        Array.Sort(sorted);
        // With 150 frames these are entries 75, 148 and 149.
        return new FrameCosts(sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))], sorted[^1], sorted.Average());
    }
}
