namespace Ravonel.Engine.Interface;

/// <summary>Where a fill starts: the edge for bars, the direction of the start ray for radial fills.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
