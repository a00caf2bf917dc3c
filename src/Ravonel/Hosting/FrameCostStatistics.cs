namespace Ravonel.Hosting;

/// <summary>
/// A run's frame costs in fixed memory, however many frames run: the first <see cref="WarmupFrames"/> (loading,
/// first layout, the runtime compiling the frame's code) are kept apart, and the rest are counted in buckets on
/// a logarithmic scale a hundredth apart, from a microsecond to well past any real frame. Quantiles read from
/// the buckets are within 1% of the exact ones; the worst frame is exact. Every figure is finite.
/// </summary>
public sealed class FrameCostStatistics
{
    /// <summary>Frames at the start of a run that count as warm-up.</summary>
    public const int WarmupFrames = 60;

    private const double SmallestMs = 0.001;
    private const double LargestMs = 1e7;
    private static readonly double LogGrowth = Math.Log(1.01);
    private static readonly int BucketCount = (int)Math.Ceiling(Math.Log(LargestMs / SmallestMs) / LogGrowth) + 1;

    private readonly long[] _buckets = new long[BucketCount];
    private double _warmupWorstMs;
    private double _smallestMs = double.MaxValue;
    private double _worstMs;

    /// <summary>Every frame added, warm-up included.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames after the warm-up.</summary>
    public long SteadyFrames => Math.Max(0, Frames - WarmupFrames);

    /// <summary>The longest of the warm-up frames.</summary>
    public double WarmupWorstMs => _warmupWorstMs;

    /// <summary>The longest frame after the warm-up.</summary>
    public double WorstMs => SteadyFrames == 0 ? 0 : _worstMs;

    public double MedianMs => Quantile(0.5);

    public double P99Ms => Quantile(0.99);

    /// <summary>Counts one frame's cost; a cost that is not a finite number of milliseconds is held to the range.</summary>
    public void Add(double milliseconds)
    {
        var ms = double.IsNaN(milliseconds) ? 0 : Math.Clamp(milliseconds, 0, LargestMs);
        Frames++;
        if (Frames <= WarmupFrames)
        {
            _warmupWorstMs = Math.Max(_warmupWorstMs, ms);
            return;
        }
        _worstMs = Math.Max(_worstMs, ms);
        _smallestMs = Math.Min(_smallestMs, ms);
        _buckets[Bucket(ms)]++;
    }

    /// <summary>The cost that this share of the steady frames stays at or under, within 1%.</summary>
    public double Quantile(double share)
    {
        var count = SteadyFrames;
        if (count == 0)
        {
            return 0;
        }
        var rank = Math.Max(1, (long)Math.Ceiling(Math.Clamp(share, 0, 1) * count));
        var seen = 0L;
        for (var i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= rank)
            {
                return Math.Clamp(Middle(i), _smallestMs, _worstMs);
            }
        }
        return _worstMs;
    }

    private static int Bucket(double ms) =>
        ms <= SmallestMs ? 0 : Math.Min(BucketCount - 1, (int)(Math.Log(ms / SmallestMs) / LogGrowth) + 1);

    /// <summary>The geometric middle of a bucket's range.</summary>
    private static double Middle(int bucket) => bucket == 0 ? SmallestMs : SmallestMs * Math.Exp((bucket - 0.5) * LogGrowth);
}
