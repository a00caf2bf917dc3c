namespace Ravonel.Engine.Timing;

/// <summary>
/// Where a scene's frames spend their time and memory, summed per <see cref="FramePhase"/> since the last
/// <see cref="Reset"/>. A scene measures only while one is attached, reading the host's clock and the bytes
/// the main thread allocated, so a profiled frame costs a few clock reads more and allocates nothing.
/// </summary>
public sealed class FrameProfile(TimeProvider clock)
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly long[] _ticks = new long[PhaseCount];
    private readonly long[] _bytes = new long[PhaseCount];
    private readonly long[] _longest = new long[PhaseCount];
    private long _lastTimestamp;
    private long _lastBytes;
    private long _simulationTicks;
    private long _simulationStart;
    private long _simulationBytes;
    private long _simulationBytesStart;

    /// <summary>Frames begun since the last reset.</summary>
    public long Frames { get; private set; }

    /// <summary>Starts a frame: what follows is timed into the next phase marked.</summary>
    public void BeginFrame()
    {
        Frames++;
        Resume();
    }

    /// <summary>Starts timing again after a pause between the parts of one frame (the host's drawing).</summary>
    public void Resume()
    {
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
        _lastTimestamp = clock.GetTimestamp();
    }

    /// <summary>Adds the time and memory since the last mark (or the frame's start) to a phase.</summary>
    public void Mark(FramePhase phase)
    {
        var now = clock.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var ticks = now - _lastTimestamp;
        _ticks[(int)phase] += ticks;
        _longest[(int)phase] = Math.Max(_longest[(int)phase], ticks);
        _bytes[(int)phase] += bytes - _lastBytes;
        _lastTimestamp = now;
        _lastBytes = bytes;
    }

    /// <summary>Milliseconds inside the physics engine's own steps since the last reset (part of <see cref="FramePhase.Physics"/>).</summary>
    public double SimulationMilliseconds => _simulationTicks * 1000.0 / clock.TimestampFrequency;

    /// <summary>Bytes allocated inside the physics engine's own steps since the last reset.</summary>
    public long SimulationBytes => _simulationBytes;

    /// <summary>The physics engine starts its steps; the rest of the physics phase is the layer around it.</summary>
    internal void BeginSimulation()
    {
        _simulationBytesStart = GC.GetAllocatedBytesForCurrentThread();
        _simulationStart = clock.GetTimestamp();
    }

    internal void EndSimulation()
    {
        _simulationTicks += clock.GetTimestamp() - _simulationStart;
        _simulationBytes += GC.GetAllocatedBytesForCurrentThread() - _simulationBytesStart;
    }

    /// <summary>Milliseconds spent in a phase since the last reset.</summary>
    public double TotalMilliseconds(FramePhase phase) => _ticks[(int)phase] * 1000.0 / clock.TimestampFrequency;

    /// <summary>Mean milliseconds per frame spent in a phase.</summary>
    public double MeanMilliseconds(FramePhase phase) => Frames == 0 ? 0 : TotalMilliseconds(phase) / Frames;

    /// <summary>The longest single stretch of a phase since the last reset: which part of a frame the worst frames spent their time in.</summary>
    public double LongestMilliseconds(FramePhase phase) => _longest[(int)phase] * 1000.0 / clock.TimestampFrequency;

    /// <summary>Mean bytes per frame allocated in a phase.</summary>
    public double MeanBytes(FramePhase phase) => Frames == 0 ? 0 : (double)_bytes[(int)phase] / Frames;

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        Array.Clear(_longest);
        _simulationTicks = 0;
        _simulationBytes = 0;
        Frames = 0;
    }
}
