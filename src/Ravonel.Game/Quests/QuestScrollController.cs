using System.Globalization;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Quests;

/// <summary>The data source of one quest page: a row for every quest of its page, in list order.</summary>
public sealed class QuestScrollController : Component, IListDataSource
{
    public const float CellSize = 200f;

    public int pageIndex;
    public List<QuestData> _data = [];
    public RecyclingListView? scroller;
    public ObjectTemplate? cellViewPrefab;

    public int GetCellCount(RecyclingListView v) => _data.Count;

    /// <summary>How long this page's list stands, from the quest list itself, so also before the page is first shown.</summary>
    public float Length
    {
        get
        {
            var rows = 0;
            foreach (var quest in QuestManager.Instance.List.list)
            {
                rows += quest.page == pageIndex ? 1 : 0;
            }
            return rows * CellSize;
        }
    }

    public float GetCellSize(RecyclingListView v, int dataIndex) => CellSize;

    public ListCellView GetCellView(RecyclingListView v, int dataIndex, int cellIndex)
    {
        var cell = v.GetCellView(cellViewPrefab!);
        cell.GameObject.Name = "Cell " + dataIndex.ToString(CultureInfo.InvariantCulture);
        if (cell is QuestCellView quest)
        {
            quest.SetData(_data[dataIndex]);
        }
        return cell;
    }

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
        var list = QuestManager.Instance.List.list;
        for (var i = 0; i < list.Count; i++)
        {
            if ((pageIndex == 1 && list[i].page == 1) || (pageIndex == 0 && list[i].page == 0))
            {
                _data.Add(new QuestData { index = i });
            }
        }
        scroller!.ReloadData(0f);
    }
}
