using System.Text.Json.Serialization;

namespace Ravonel.Desktop.Platform;

/// <summary>Where the window stood and how big it was when last windowed, and whether it was full screen.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const int MinWidth = 180;
    public const int MinHeight = 320;
    public const int MaxSide = 16384;

    /// <summary>Whether the values could be a real window: a size the window accepts and a place near some screen.</summary>
    [JsonIgnore]
    public bool IsPlausible =>
        Width is >= MinWidth and <= MaxSide && Height is >= MinHeight and <= MaxSide
        && Math.Abs((long)X) <= MaxSide && Math.Abs((long)Y) <= MaxSide;
}
