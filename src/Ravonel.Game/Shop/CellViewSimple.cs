using Ravonel.Engine.Core;

namespace Ravonel.Game.Shop;

/// <summary>A cell that takes the size its data gives and nothing else.</summary>
public sealed class CellViewSimple : Component, ICellView
{
    public void UpdateView(ICellData cellData)
    {
        if (cellData is CellDataBase data && GameObject.RectTransform is { } rect)
        {
            rect.SizeDelta = data.GetCellSize();
        }
    }
}
