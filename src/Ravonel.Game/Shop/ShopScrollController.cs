using System.Globalization;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Shop;

/// <summary>
/// The data source of one shop page: page 0 the ball skins, page 1 felts and woods, page 2 effects and
/// background colours, in list order, shown in rows of <see cref="numberOfCellsPerRow"/> items.
/// </summary>
public sealed class ShopScrollController : Component, IListDataSource
{
    public const float RowSize = 200f;

    public int pageIndex;
    public List<ShopData> _data = [];
    public RecyclingListView? scroller;
    public ObjectTemplate? cellViewPrefab;
    public int numberOfCellsPerRow = 2;

    public int GetCellCount(RecyclingListView view) => (int)MathF.Ceiling(_data.Count / (float)numberOfCellsPerRow);

    public float GetCellSize(RecyclingListView view, int dataIndex) => RowSize;

    /// <summary>How long this page's list stands, from the item list itself, so also before the page is first shown.</summary>
    public float Length
    {
        get
        {
            var items = 0;
            foreach (var item in ShopManager.Instance.List.list)
            {
                items += Shows(pageIndex, item.shopType) ? 1 : 0;
            }
            return MathF.Ceiling(items / (float)numberOfCellsPerRow) * RowSize;
        }
    }

    public ListCellView GetCellView(RecyclingListView view, int dataIndex, int cellIndex)
    {
        var cell = view.GetCellView(cellViewPrefab!);
        var first = dataIndex * numberOfCellsPerRow;
        var last = first + numberOfCellsPerRow - 1;
        cell.GameObject.Name = "Cell " + first.ToString(CultureInfo.InvariantCulture) + " to " + last.ToString(CultureInfo.InvariantCulture);
        if (cell is ShopCellView row)
        {
            row.SetData(_data, first);
        }
        return cell;
    }

    /// <summary>Whether an item of this category belongs on the page.</summary>
    public static bool Shows(int pageIndex, ShopType type) => pageIndex switch
    {
        0 => type == ShopType.Ball,
        1 => type is ShopType.Felt or ShopType.Wood,
        2 => type is ShopType.BGColor or ShopType.Effect1,
        _ => false,
    };

    protected override void OnStart()
    {
        if (scroller is null)
        {
            return;
        }
        scroller.DataSource = this;
        LoadData();
    }

    private void LoadData()
    {
        _data = [];
        var list = ShopManager.Instance.List.list;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (Shows(pageIndex, item.shopType))
            {
                _data.Add(new ShopData { index = i, sprite = item.sprite, material = item.material, key = item.key, shopType = item.shopType });
            }
        }
        scroller?.ReloadData(0f);
    }
}
