using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Routines;

namespace Ravonel.Game.Progression;

/// <summary>
/// The data source of the rank carousel: eighteen cells, one per rank, in a snapping list that opens on the
/// current rank and can be stepped one cell either way.
/// </summary>
public sealed class RankScrollController : Component, IListDataSource
{
    public const float CellSize = 970f;

    public List<RankCellData> _data = [];
    public RecyclingListView? scroller;
    public ObjectTemplate? cellViewPrefab;

    /// <summary>The step buttons; each is shown disabled at its end of the ladder, where it would do nothing.</summary>
    public Button? leftArrow;
    public Button? rightArrow;

    public int GetCellCount(RecyclingListView v) => _data.Count;

    public float GetCellSize(RecyclingListView v, int dataIndex) => CellSize;

    public ListCellView GetCellView(RecyclingListView v, int dataIndex, int cellIndex)
    {
        var cell = v.GetCellView(cellViewPrefab!);
        cell.GameObject.Name = "Cell " + dataIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cell is RankCellView rank)
        {
            rank.SetData(_data[dataIndex]);
        }
        return cell;
    }

    /// <summary>The snap notice; the carousel needs nothing done when it settles.</summary>
    public void ScrollerSnapped(RecyclingListView view, int cellIndex, int dataIndex, ListCellView? cellView)
    {
    }

    /// <summary>Steps one cell towards rank 0 (left) or the top rank, clamped at the ends.</summary>
    public void MoveScrollButton(bool isLeft)
    {
        if (scroller is null)
        {
            return;
        }
        var target = Math.Clamp(CentredIndex(scroller) + (isLeft ? -1 : 1), 0, RankManager.MAX_RANK);
        scroller.JumpToDataIndex(target, 0f, 0f, true, 0f);
    }

    protected override void OnCreate()
    {
        if (scroller is null)
        {
            return;
        }
        scroller.DataSource = this;
        scroller.Snapping = true;
        scroller.Snapped += ScrollerSnapped;
        _data = [];
        for (var i = 0; i <= RankManager.MAX_RANK; i++)
        {
            _data.Add(new RankCellData { index = i });
        }
        scroller.ReloadData(0f);
    }

    protected override void OnEnable() => StartRoutine(Recentre());

    protected override void OnUpdate()
    {
        if (scroller is null)
        {
            return;
        }
        var current = CentredIndex(scroller);
        leftArrow?.Interactable = current > 0;
        rightArrow?.Interactable = current < RankManager.MAX_RANK;
    }

    private static int CentredIndex(RecyclingListView list) => list.GetCellViewIndexAtPosition(list.ScrollPosition + 490f);

    private IEnumerator<Wait?> Recentre()
    {
        if (scroller is null)
        {
            yield break;
        }
        scroller.ReloadData(0f);
        yield return Wait.EndOfFrame;
        scroller.JumpToDataIndex(RankManager.Instance.rankLevel, 0f, 0f, true, 0f);
    }
}
