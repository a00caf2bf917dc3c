using System.Numerics;
using Ravonel.Engine.Logging;

namespace Ravonel.Game.Shop;

/// <summary>A data item that is only a cell size.</summary>
public class CellDataBase(float width, float height) : ICellData
{
    protected Vector2 cellSize = new(width, height);

    public Vector2 GetCellSize() => cellSize;

    /// <summary>Copies the size of another <see cref="CellDataBase"/>; other kinds of data are refused.</summary>
    public void SetData(ICellData cellData)
    {
        if (cellData is CellDataBase other)
        {
            cellSize = other.cellSize;
        }
        else
        {
            Log.Warn($"list: a {cellData.GetType().Name} cannot fill a plain cell; it is left as it was");
        }
    }
}
