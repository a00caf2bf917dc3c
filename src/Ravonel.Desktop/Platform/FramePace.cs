namespace Ravonel.Desktop.Platform;

/// <summary>How often the window runs a frame (seconds between frames; 0 leaves it free) and whether it draws it.</summary>
public readonly record struct FramePace(double IntervalSeconds, bool Draw);
