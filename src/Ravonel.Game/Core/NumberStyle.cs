namespace Ravonel.Game.Core;

/// <summary>How big amounts read: the game's letter codes ("1.234A") or scientific form ("1.234e3").</summary>
public enum NumberStyle
{
    Short,
    Scientific,
}
