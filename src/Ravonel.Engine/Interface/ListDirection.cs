namespace Ravonel.Engine.Interface;

public enum ListDirection
{
    /// <summary>Cells from the top down; scroll position 0 shows the first cell at the top.</summary>
    Vertical,

    /// <summary>Cells from left to right; scroll position 0 shows the first cell at the left.</summary>
    Horizontal,
}
