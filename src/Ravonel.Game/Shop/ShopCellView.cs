using Ravonel.Engine.Interface;

namespace Ravonel.Game.Shop;

/// <summary>One row of a shop page: its item slots, left to right.</summary>
public sealed class ShopCellView : ListCellView
{
    public ShopRowCellView[] rowCellViews = [];

    /// <summary>Gives slot j the item at <paramref name="startingIndex"/> + j, or nothing past the end.</summary>
    public void SetData(List<ShopData> data, int startingIndex)
    {
        for (var j = 0; j < rowCellViews.Length; j++)
        {
            var i = startingIndex + j;
            rowCellViews[j].SetData(i < data.Count ? data[i] : null);
        }
    }
}
