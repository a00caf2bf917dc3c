using Ravonel.Engine.Timing;

namespace Ravonel.Bench;

/// <summary>
/// One case of the frame benchmark: costs after the warm-up, memory, and where the frames went. Bytes per frame
/// are the frame thread's; <see cref="AllThreadsBytesPerFrame"/> adds what the save writer and the physics
/// workers allocated meanwhile. <see cref="GivenUpMs"/> is simulated time the physics let go of because more was
/// owed than the frames may carry.
/// </summary>
internal sealed record FrameResult(
    int Balls,
    double StartupMs,
    FrameCosts Costs,
    double BytesPerFrame,
    double AllThreadsBytesPerFrame,
    double AllocatingFramesPercent,
    JitterSteps Steps,
    double GivenUpMs,
    double MemoryStartMb,
    double MemoryEndMb,
    FrameProfile Profile);
