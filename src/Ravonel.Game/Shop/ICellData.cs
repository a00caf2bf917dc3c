using System.Numerics;

namespace Ravonel.Game.Shop;

/// <summary>One data item of a <see cref="ScrollController"/>: its cell's size (width, height).</summary>
public interface ICellData
{
    Vector2 GetCellSize();

    void SetData(ICellData cellData);
}
