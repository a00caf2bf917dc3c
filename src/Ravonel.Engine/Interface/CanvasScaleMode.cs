namespace Ravonel.Engine.Interface;

/// <summary>How a canvas maps its reference resolution onto the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The reference rectangle always fits whole inside the window; extra room goes to the longer side. Keeps a
    /// portrait layout intact however the window is resized.
    /// </summary>
    Expand,

    /// <summary>Blends (logarithmically) between matching the width (Match 0) and the height (Match 1).</summary>
    MatchWidthOrHeight,
}
