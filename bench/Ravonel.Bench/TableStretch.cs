namespace Ravonel.Bench;

/// <summary>Per-frame figures of one stretch of table play, gathered over the rounds.</summary>
internal sealed class TableStretch
{
    public List<double> Layer { get; } = [];

    public List<double> Raw { get; } = [];

    public List<double> Ratios { get; } = [];

    /// <summary>Per frame, the layer's cost per unit of Jitter work over bare Jitter's.</summary>
    public List<double> WorkRatios { get; } = [];

    public int Frames { get; set; }

    /// <summary>Total of the layer's physics phase.</summary>
    public double LayerMs { get; set; }

    /// <summary>Total of the time inside Jitter's steps within the layer's physics phase.</summary>
    public double SimulationMs { get; set; }

    public double LayerBytes { get; set; }

    /// <summary>Of <see cref="LayerBytes"/>, what Jitter's own steps allocated.</summary>
    public double LayerJitterBytes { get; set; }

    public double RawBytes { get; set; }
}
