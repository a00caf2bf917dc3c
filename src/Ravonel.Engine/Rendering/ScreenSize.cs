namespace Ravonel.Engine.Rendering;

/// <summary>Size of the drawing surface in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height);
