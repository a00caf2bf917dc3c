using Ravonel.Engine.Timing;

namespace Ravonel.Bench;

/// <summary>One case of the frame benchmark: costs after the warm-up, memory, and where the frames went.</summary>
internal sealed record FrameResult(
    int Balls,
    double StartupMs,
    FrameCosts Costs,
    double BytesPerFrame,
    double AllocatingFramesPercent,
    double MemoryStartMb,
    double MemoryEndMb,
    FrameProfile Profile);
