namespace Ravonel.Bench;

/// <summary>The physics layer's cost over bare Jitter's for one rack and one stretch of play.</summary>
internal sealed record PhysicsRatio(int Balls, string Phase, double LayerMs, double RawMs, double Ratio);
