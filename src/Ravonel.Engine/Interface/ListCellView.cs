using Ravonel.Engine.Core;

namespace Ravonel.Engine.Interface;

/// <summary>
/// The component on a list cell's root object. The list sets the indexes each time it shows the cell; derive
/// from it to keep references to the cell's widgets and refresh them.
/// </summary>
public class ListCellView : Component
{
    /// <summary>The index of the data item shown.</summary>
    public int DataIndex { get; internal set; } = -1;

    /// <summary>The position of the cell in the list (the same as the data index; lists here do not wrap).</summary>
    public int CellIndex { get; internal set; } = -1;

    internal ObjectTemplate? Template { get; set; }

    /// <summary>Called by <see cref="RecyclingListView.RefreshActiveCellViews"/> to redraw from the data.</summary>
    public virtual void RefreshCellView()
    {
    }
}
