/*
 * Shows a long list with few cell objects by moving them round as the content scrolls. Initialize
 * and Refresh size the content, count the cells needed, compute the positions and fill the first
 * cells. After that OnUpdate compares the scroll offset with _cellDataIndex and _diffMove, and
 * ScrollDown or ScrollUp carries cells from one end to the other. Those two fields and
 * _cellLinkList describe the same window of items and must change together.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Input;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Logging;

namespace Ravonel.Game.Shop;

/// <summary>
/// A small scrolling list of the game's own: cells of their own sizes one after another along one axis, with only
/// as many cell objects alive as fill the viewport plus one. The cell that leaves one end is moved to the other and
/// refilled with the next item. Stand-alone: it fills itself with nine sample cells, and the Space key swaps in four
/// others.
/// </summary>
public sealed class ScrollController : Component
{
    public enum Mode
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public ScrollRect? _scrollRect;
    public Mode _mode = Mode.Vertical;
    public float _spaceX;
    public float _spaceY;
    public float _marginTop;
    public float _marginBottom;
    public ObjectTemplate? _cellPrefab;
    public RectTransform? _scrollRectTransform;
    public RectTransform? _contentRectTransform;
    public readonly List<ICellData> _cellDataList = [];
    /// <summary>
    /// Live cells in item order: the first shows item _cellDataIndex and the last shows item
    /// _cellDataIndex + _cellNum - 1.
    /// </summary>
    public readonly LinkedList<RectTransform> _cellLinkList = new();
    /// <summary>
    /// Start of each item along the axis, counted from the content's start; used only to place the
    /// first cells.
    /// </summary>
    public readonly List<float> _cellPositionList = [];
    public int _cellNum;
    public int _cellDataIndex;
    /// <summary>
    /// Minus the sizes and gaps of the items before _cellDataIndex. Added to the scroll offset, it
    /// gives the offset relative to the first live cell.
    /// </summary>
    public float _diffMove;

    /// <summary>Appends the items and builds the live cells for the first time.</summary>
    public void Initialize(IEnumerable<ICellData> dataList)
    {
        _cellDataList.AddRange(dataList);
        CalcContentSize();
        _cellNum = CalcCellNum();
        CalcCellPosFromDataList();
        for (var i = 0; i < _cellNum; i++)
        {
            var cell = NewCell();
            View(cell)?.UpdateView(_cellDataList[i]);
            _cellLinkList.AddLast(cell);
        }
        AlignCell();
    }

    /// <summary>Replaces all data, rewinds to the start and reuses the live cells.</summary>
    public void Refresh(IEnumerable<ICellData> dataList)
    {
        _cellDataList.Clear();
        _cellDataList.AddRange(dataList);
        CalcContentSize();
        _cellNum = CalcCellNum();
        CalcCellPosFromDataList();
        if (_scrollRect is not null)
        {
            if (_mode == Mode.Vertical)
            {
                _scrollRect.VerticalNormalizedPosition = 1f;
            }
            else
            {
                _scrollRect.HorizontalNormalizedPosition = 0f;
            }
        }
        // The window goes back to item 0, and the offset has to be reset with it or the next frame
        // would move cells at once.
        _cellDataIndex = 0;
        _diffMove = 0f;
        if (_contentRectTransform is null)
        {
            return;
        }
        var children = _contentRectTransform.Children;
        while (children.Count < _cellNum)
        {
            NewCell();
        }
        // Runs from the end, so detaching a cell does not shift the indices still to be visited.
        for (var i = children.Count - 1; i >= _cellNum; i--)
        {
            var extra = children[i];
            Scene.Destroy(extra.GameObject);
            extra.SetParent(null, worldPositionStays: false);
        }
        // Scrolling reorders this list but not the children, so it is rebuilt in child order,
        // which AlignCell also follows.
        _cellLinkList.Clear();
        for (var i = 0; i < _cellNum; i++)
        {
            var cell = (RectTransform)children[i];
            _cellLinkList.AddLast(cell);
            View(cell)?.UpdateView(_cellDataList[i]);
        }
        AlignCell();
    }

    /// <summary>Appends one item; the layout follows at the next <see cref="Initialize"/> or <see cref="Refresh"/>.</summary>
    public void AddData(ICellData data) => _cellDataList.Add(data);

    protected override void OnStart() => TestData();

    protected override void OnUpdate()
    {
        // GetCellSize needs at least one item, so an empty list must stop here.
        if (_cellDataList.Count == 0)
        {
            return;
        }
        ScrollDown();
        ScrollUp();
        if (Scene.Input.GetKeyDown(Key.Space))
        {
            Refresh([new CellDataBase(100, 100), new CellDataBase(200, 200), new CellDataBase(100, 100), new CellDataBase(100, 200)]);
        }
    }

    private void TestData() => Initialize(
    [
        new CellDataBase(100, 100), new CellDataBase(100, 150), new CellDataBase(100, 50), new CellDataBase(100, 200), new CellDataBase(100, 100),
        new CellDataBase(100, 150), new CellDataBase(100, 100), new CellDataBase(100, 100), new CellDataBase(100, 250),
    ]);

    private void ScrollDown()
    {
        // True once the first live cell has wholly passed the start edge. It loops because one
        // frame can pass several cells. With sizes 100 and 150 and no margin or gaps, offset 101
        // moves one cell: _diffMove becomes -100, and the remaining 1 is below 150.
        while (GetContentAnchoredPos() + _diffMove > _marginTop + GetCellSize(_cellDataIndex))
        {
            Log.Debug("ScrollDown");
            // The last item is already live. With 9 items and 4 cells this stops at index 5, which
            // shows items 5 to 8.
            if (_cellNum + _cellDataIndex >= _cellDataList.Count)
            {
                return;
            }
            _diffMove -= GetCellSize(_cellDataIndex) + GetSpace();
            // Must run before the list is rotated and the index raised, because it reads the old
            // ends and the old index.
            MoveLast();
            var first = _cellLinkList.First!;
            _cellLinkList.RemoveFirst();
            _cellLinkList.AddLast(first);
            _cellDataIndex += 1;
        }
    }

    private void ScrollUp()
    {
        // Continuing the example, scrolling back to 99 gives 99 - 100 = -1, so item 0 is brought
        // back and _diffMove returns to 0.
        while (GetContentAnchoredPos() + _diffMove < 0f)
        {
            Log.Debug("ScrollUp");
            // Either the content is pulled beyond its start or item 0 is already live, so nothing
            // comes before it.
            if (GetContentAnchoredPos() < 0f || _cellDataIndex == 0)
            {
                return;
            }
            // Lowered first, because the size, the step and the refill below all concern the item
            // coming into view.
            _cellDataIndex -= 1;
            _diffMove += GetCellSize(_cellDataIndex) + GetSpace();
            MoveFirst();
            var last = _cellLinkList.Last!;
            _cellLinkList.RemoveLast();
            _cellLinkList.AddFirst(last);
        }
    }

    private void MoveLast()
    {
        var first = _cellLinkList.First!.Value;
        var last = _cellLinkList.Last!.Value;
        var p = first.AnchoredPosition;
        // Placed after the last cell by that cell's actual SizeDelta. Vertical lists run towards
        // negative y, horizontal ones towards positive x.
        first.AnchoredPosition = _mode == Mode.Vertical
            ? p with { Y = last.AnchoredPosition.Y - (last.SizeDelta.Y + GetSpace()) }
            : p with { X = last.AnchoredPosition.X + (last.SizeDelta.X + GetSpace()) };
        View(first)?.UpdateView(_cellDataList[_cellNum + _cellDataIndex]);
    }

    private void MoveFirst()
    {
        var first = _cellLinkList.First!.Value;
        var last = _cellLinkList.Last!.Value;
        var p = last.AnchoredPosition;
        // Uses the size from the incoming item's data, as the cell being moved still has the size
        // of the item it showed before.
        var step = GetCellSize(_cellDataIndex) + GetSpace();
        last.AnchoredPosition = _mode == Mode.Vertical
            ? p with { Y = first.AnchoredPosition.Y + step }
            : p with { X = first.AnchoredPosition.X - step };
        View(last)?.UpdateView(_cellDataList[_cellDataIndex]);
    }

    private void CalcContentSize()
    {
        if (_contentRectTransform is null)
        {
            return;
        }
        var extent = _marginTop + _marginBottom;
        for (var i = 0; i < _cellDataList.Count; i++)
        {
            extent += GetCellSize(i);
        }
        extent += GetSpace() * (_cellDataList.Count - 1);
        var size = _contentRectTransform.SizeDelta;
        _contentRectTransform.SizeDelta = _mode == Mode.Vertical ? size with { Y = extent } : size with { X = extent };
    }

    /// <summary>
    /// Counts with the smallest item, so the cells suffice wherever the list stands. With a
    /// viewport of 120, a smallest size of 50 and no margin or gaps, three cells cover it (70, 20,
    /// -30) and one spare makes 4, capped at the item count. Without a viewport the result is at
    /// most 2.
    /// </summary>
    private int CalcCellNum()
    {
        var count = _cellDataList.Count;
        if (count == 0)
        {
            return 0;
        }
        var viewport = _scrollRectTransform?.Size ?? Vector2.Zero;
        var v = (_mode == Mode.Vertical ? viewport.Y : viewport.X) - _marginTop;
        var m = 2147483648.0f;
        for (var i = 0; i < count; i++)
        {
            m = MathF.Min(m, GetCellSize(i));
        }
        var k = 1;
        for (; ; k++)
        {
            v -= m;
            if (k >= 2)
            {
                v -= GetSpace();
            }
            if (v < 0f || k >= count)
            {
                break;
            }
        }
        return Math.Min(k + 1, count);
    }

    private void CalcCellPosFromDataList()
    {
        _cellPositionList.Clear();
        for (var i = 0; i < _cellDataList.Count; i++)
        {
            // With a margin of 10, gaps of 5 and sizes 100, 200, 100, 200 the starts are 10, 115,
            // 320 and 425.
            _cellPositionList.Add(i == 0 ? _marginTop : _cellPositionList[i - 1] + GetCellSize(i - 1) + GetSpace());
        }
    }

    /// <summary>
    /// Child i gets item i's position, which holds only while the window starts at item 0, as it
    /// does right after a build or refresh.
    /// </summary>
    private void AlignCell()
    {
        if (_contentRectTransform is null)
        {
            return;
        }
        var children = _contentRectTransform.Children;
        for (var i = 0; i < _cellNum && i < children.Count; i++)
        {
            var cell = (RectTransform)children[i];
            var p = cell.AnchoredPosition;
            cell.AnchoredPosition = _mode == Mode.Vertical ? p with { Y = -_cellPositionList[i] } : p with { X = _cellPositionList[i] };
        }
    }

    private RectTransform NewCell()
    {
        var go = _cellPrefab!.Build(Scene, _contentRectTransform);
        return go.RectTransform!;
    }

    /// <summary>
    /// Takes the first component that implements ICellView. A cell without one gives null, and
    /// callers then place it without filling it.
    /// </summary>
    private static ICellView? View(RectTransform cell)
    {
        foreach (var component in cell.GameObject.Components)
        {
            if (component is ICellView view)
            {
                return view;
            }
        }
        return null;
    }

    private float GetCellSize(int i)
    {
        // An index beyond either end takes the nearest item's size. With no items Math.Clamp
        // throws, as its upper bound would be -1.
        var size = _cellDataList[Math.Clamp(i, 0, _cellDataList.Count - 1)].GetCellSize();
        return _mode == Mode.Vertical ? size.Y : size.X;
    }

    private float GetSpace() => _mode == Mode.Vertical ? _spaceY : _spaceX;

    private float GetContentAnchoredPos()
    {
        if (_contentRectTransform is null)
        {
            return 0f;
        }
        var p = _contentRectTransform.AnchoredPosition;
        // The x sign is turned so that scrolling forward counts as positive in both modes, and the
        // two scroll loops need no case for the axis.
        return _mode == Mode.Vertical ? p.Y : -p.X;
    }
}
