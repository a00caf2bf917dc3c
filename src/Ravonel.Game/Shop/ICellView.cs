namespace Ravonel.Game.Shop;

/// <summary>The view on a <see cref="ScrollController"/> cell, refilled whenever the cell shows another item.</summary>
public interface ICellView
{
    void UpdateView(ICellData cellData);
}
