namespace Ravonel.Engine.Interface;

/// <summary>What a <see cref="RecyclingListView"/> shows: how many cells, how big each is, and the cell for an index.</summary>
public interface IListDataSource
{
    int GetCellCount(RecyclingListView view);

    /// <summary>Size of a cell along the list's direction, in the list's own units.</summary>
    float GetCellSize(RecyclingListView view, int dataIndex);

    /// <summary>
    /// A cell filled in for a data index; get it from <see cref="RecyclingListView.GetCellView"/> so that cells
    /// are reused.
    /// </summary>
    ListCellView GetCellView(RecyclingListView view, int dataIndex, int cellIndex);
}
