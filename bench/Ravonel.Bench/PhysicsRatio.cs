namespace Ravonel.Bench;

/// <summary>
/// The physics layer's cost over bare Jitter's for one rack and one stretch of play: <see cref="Ratio"/> per unit of
/// Jitter work (awake bodies carried through a step), <see cref="FrameRatio"/> per frame as it came.
/// </summary>
internal sealed record PhysicsRatio(int Balls, string Phase, double LayerMs, double RawMs, double Ratio, double FrameRatio);
