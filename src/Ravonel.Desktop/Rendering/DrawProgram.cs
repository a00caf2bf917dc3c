namespace Ravonel.Desktop.Rendering;

/// <summary>The shader programs of the 3D view; Ball also draws the rainbow and gold looks.</summary>
public enum DrawProgram
{
    Lit,
    Unlit,
    Felt,
    Wood,
    Ball,
}
