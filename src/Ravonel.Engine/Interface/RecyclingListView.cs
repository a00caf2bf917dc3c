using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Tweening;

namespace Ravonel.Engine.Interface;

/// <summary>
/// A scrolling list that makes cell objects only for the cells in view (plus <see cref="Margin"/>) and reuses
/// them as the list scrolls, so a list of thousands costs a handful of objects. Put it on an interface object;
/// it adds the <see cref="Interface.ScrollRect"/> it drives and a "Content" child holding the cells, and its own
/// rectangle is the viewport. Cells stretch across the list; their length comes from the data source. Scroll
/// positions are distances from the start of the content (top, or left) in the list's own units.
/// </summary>
public sealed class RecyclingListView : Component
{
    private readonly Dictionary<ObjectTemplate, Stack<ListCellView>> _pool = [];
    private readonly List<ListCellView> _active = [];
    private float[] _offsets = [];
    private float[] _sizes = [];
    private int _count;
    private float _contentSize;
    private bool _loaded;
    private float? _pendingFactor;
    private float _preparedViewSize = -1f;
    private bool _snapArmed;
    private Tween? _jump;
    private int _jumpIndex = -1;
    private ListDirection _direction;
    private ScrollRect? _scroll;
    private RectTransform? _content;

    public IListDataSource? DataSource { get; set; }

    /// <summary>The list's axis; set it before the first <see cref="ReloadData"/> (or reload after changing it).</summary>
    public ListDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            if (_scroll is not null)
            {
                ConfigureScroll();
            }
        }
    }

    public float Spacing { get; set; }

    /// <summary>Room before the first cell.</summary>
    public float PaddingStart { get; set; }

    /// <summary>Room after the last cell.</summary>
    public float PaddingEnd { get; set; }

    /// <summary>How far beyond each end of the view cells are kept ready, own units.</summary>
    public float Margin { get; set; } = 60f;

    /// <summary>Settles on a whole cell after a drag or the wheel, once the glide has slowed down.</summary>
    public bool Snapping { get; set; }

    /// <summary>Speed (own units per second) under which a gliding list snaps.</summary>
    public float SnapVelocityThreshold { get; set; } = 300f;

    /// <summary>Where in the view (0 start, 1 end) the cell to snap to is picked.</summary>
    public float SnapWatchOffset { get; set; } = 0.5f;

    /// <summary>Where in the view (0 start, 1 end) the picked cell comes to rest.</summary>
    public float SnapJumpToOffset { get; set; } = 0.5f;

    /// <summary>Which point of the cell (0 start, 1 end) comes to rest there.</summary>
    public float SnapCellCenterOffset { get; set; } = 0.5f;

    /// <summary>Whether the cell is taken with half the spacing on each side when snapping.</summary>
    public bool SnapUseCellSpacing { get; set; } = true;

    public float SnapTweenTime { get; set; } = 0.2f;

    public Ease SnapEase { get; set; } = Ease.OutQuad;

    /// <summary>Curve of animated <see cref="JumpToDataIndex"/> calls.</summary>
    public Ease JumpEase { get; set; } = Ease.OutQuad;

    /// <summary>Raised when the list has settled on a cell: (view, cell index, data index, cell view if live).</summary>
    public event Action<RecyclingListView, int, int, ListCellView?>? Snapped;

    public ScrollRect ScrollRect
    {
        get
        {
            EnsureSetup();
            return _scroll!;
        }
    }

    public RectTransform Content
    {
        get
        {
            EnsureSetup();
            return _content!;
        }
    }

    public int CellCount => _count;

    /// <summary>The cells live now, in data order.</summary>
    public IReadOnlyList<ListCellView> ActiveCellViews => _active;

    /// <summary>Length of the view along the list, own units, as of the last layout.</summary>
    public float ViewSize
    {
        get
        {
            var size = ((RectTransform)Transform).LocalSize;
            return _direction == ListDirection.Vertical ? size.Y : size.X;
        }
    }

    public float ContentSize => _contentSize;

    /// <summary>The largest scroll position: how much longer the content is than the view.</summary>
    public float ScrollSize => MathF.Max(0f, _contentSize - ViewSize);

    public float ScrollPosition
    {
        get
        {
            var p = Content.AnchoredPosition;
            return _direction == ListDirection.Vertical ? p.Y : -p.X;
        }
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, ScrollSize);
            ScrollRect.SetContentPosition(_direction == ListDirection.Vertical ? new Vector2(0f, v) : new Vector2(-v, 0f));
        }
    }

    /// <summary>
    /// Asks the data source again for the count and sizes, recycles every cell and shows the list from a point:
    /// 0 is the start, 1 the end.
    /// </summary>
    public void ReloadData(float scrollPositionFactor = 0f)
    {
        EnsureSetup();
        KillJump();
        _snapArmed = false;
        RecycleAll();
        _count = Math.Max(0, DataSource?.GetCellCount(this) ?? 0);
        if (_offsets.Length < _count)
        {
            _offsets = new float[_count];
            _sizes = new float[_count];
        }
        var position = PaddingStart;
        for (var i = 0; i < _count; i++)
        {
            var size = DataSource!.GetCellSize(this, i);
            _sizes[i] = float.IsFinite(size) ? MathF.Max(0f, size) : 0f;
            _offsets[i] = position;
            position += _sizes[i] + (i < _count - 1 ? Spacing : 0f);
        }
        _contentSize = position + PaddingEnd;
        ConfigureContent();
        _loaded = true;
        _scroll!.StopMovement();
        _pendingFactor = Math.Clamp(float.IsNaN(scrollPositionFactor) ? 0f : scrollPositionFactor, 0f, 1f);
        if (((RectTransform)Transform).LaidOut)
        {
            UpdateCells();
        }
    }

    /// <summary>A cell made from a template: a recycled one if there is one, otherwise a new copy.</summary>
    public ListCellView GetCellView(ObjectTemplate template)
    {
        EnsureSetup();
        if (_pool.TryGetValue(template, out var stack) && stack.Count > 0)
        {
            return stack.Pop();
        }
        var go = template.Build(Scene, _content);
        var cell = go.GetComponent<ListCellView>()
            ?? throw new InvalidOperationException($"list cell template '{template.Name}' has no {nameof(ListCellView)}");
        cell.Template = template;
        return cell;
    }

    /// <summary>Scrolls so that a point of a cell (cellOffset of its length) sits at a point of the view (viewOffset).</summary>
    public void JumpToDataIndex(
        int dataIndex,
        float viewOffset = 0f,
        float cellOffset = 0f,
        bool useSpacing = true,
        float tweenSeconds = 0f,
        Action? completed = null)
    {
        EnsureSetup();
        if (_count == 0)
        {
            completed?.Invoke();
            return;
        }
        JumpTo(JumpPosition(Math.Clamp(dataIndex, 0, _count - 1), viewOffset, cellOffset, useSpacing), tweenSeconds, JumpEase, completed);
    }

    /// <summary>The data index of the cell at a scroll position (a gap belongs to the cell before it).</summary>
    public int GetCellViewIndexAtPosition(float position)
    {
        if (_count == 0)
        {
            return -1;
        }
        int low = 0, high = _count - 1;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (_offsets[mid] <= position)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }
        return low;
    }

    /// <summary>Asks every live cell to redraw from its data.</summary>
    public void RefreshActiveCellViews()
    {
        foreach (var cell in _active)
        {
            cell.RefreshCellView();
        }
    }

    protected internal override void OnCreate() => EnsureSetup();

    protected internal override void OnEnable() => Scene.Interface.AddListView(this);

    protected internal override void OnDisable()
    {
        Scene.Interface.RemoveListView(this);
        KillJump();
    }

    /// <summary>Brings the live cells in line with the scroll position; the layout pass calls it first thing.</summary>
    internal void UpdateCells()
    {
        if (!_loaded || !((RectTransform)Transform).LaidOut)
        {
            return;
        }
        _preparedViewSize = ViewSize;
        if (_pendingFactor is { } factor)
        {
            _pendingFactor = null;
            ScrollPosition = factor * ScrollSize;
        }
        TrySnap();
        if (_count == 0)
        {
            RecycleAll();
            return;
        }
        var position = ScrollPosition;
        var first = GetCellViewIndexAtPosition(position - Margin);
        var last = GetCellViewIndexAtPosition(position + _preparedViewSize + Margin);
        if (_active.Count > 0 && (_active[^1].DataIndex < first || _active[0].DataIndex > last))
        {
            RecycleAll();
        }
        while (_active.Count > 0 && _active[0].DataIndex < first)
        {
            Recycle(_active[0]);
            _active.RemoveAt(0);
        }
        while (_active.Count > 0 && _active[^1].DataIndex > last)
        {
            Recycle(_active[^1]);
            _active.RemoveAt(_active.Count - 1);
        }
        if (_active.Count == 0)
        {
            for (var i = first; i <= last; i++)
            {
                _active.Add(Show(i));
            }
            return;
        }
        for (var i = _active[0].DataIndex - 1; i >= first; i--)
        {
            _active.Insert(0, Show(i));
        }
        for (var i = _active[^1].DataIndex + 1; i <= last; i++)
        {
            _active.Add(Show(i));
        }
    }

    /// <summary>Whether the view's length changed since the cells were last prepared (first layout, resize).</summary>
    internal bool NeedsAnotherPass => _loaded && ((RectTransform)Transform).LaidOut && ViewSize != _preparedViewSize;

    private ListCellView Show(int dataIndex)
    {
        var cell = DataSource!.GetCellView(this, dataIndex, dataIndex);
        cell.DataIndex = dataIndex;
        cell.CellIndex = dataIndex;
        if (cell.Transform.Parent != _content)
        {
            cell.Transform.SetParent(_content, worldPositionStays: false);
        }
        Position(cell.GameObject.RectTransform!, dataIndex);
        cell.GameObject.SetActive(true);
        return cell;
    }

    private void Position(RectTransform rt, int dataIndex)
    {
        if (_direction == ListDirection.Vertical)
        {
            rt.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -_offsets[dataIndex]), new Vector2(0f, _sizes[dataIndex]));
        }
        else
        {
            rt.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(_offsets[dataIndex], 0f), new Vector2(_sizes[dataIndex], 0f));
        }
    }

    private void Recycle(ListCellView cell)
    {
        if (cell.Template is null)
        {
            Log.Warn($"list '{GameObject.Name}' got a cell not made by GetCellView; it is destroyed instead of reused");
            Scene.Destroy(cell.GameObject);
            return;
        }
        cell.GameObject.SetActive(false);
        if (!_pool.TryGetValue(cell.Template, out var stack))
        {
            stack = new Stack<ListCellView>();
            _pool[cell.Template] = stack;
        }
        stack.Push(cell);
    }

    private void RecycleAll()
    {
        foreach (var cell in _active)
        {
            Recycle(cell);
        }
        _active.Clear();
    }

    private float JumpPosition(int dataIndex, float viewOffset, float cellOffset, bool useSpacing)
    {
        var start = _offsets[dataIndex] - (useSpacing ? Spacing * 0.5f : 0f);
        var length = _sizes[dataIndex] + (useSpacing ? Spacing : 0f);
        return Math.Clamp(start + cellOffset * length - viewOffset * ViewSize, 0f, ScrollSize);
    }

    private void JumpTo(float target, float seconds, Ease ease, Action? completed)
    {
        KillJump();
        _scroll!.StopMovement();
        if (seconds <= 0f)
        {
            ScrollPosition = target;
            completed?.Invoke();
            return;
        }
        _jump = Scene.Tweens.To(() => ScrollPosition, v =>
            {
                ScrollPosition = v;
                _scroll.StopMovement();
            }, target, seconds, this)
            .SetEase(ease)
            .SetRealTime()
            .OnComplete(() =>
            {
                _jump = null;
                completed?.Invoke();
            });
    }

    private void KillJump()
    {
        _jump?.Kill();
        _jump = null;
        _jumpIndex = -1;
    }

    private void TrySnap()
    {
        if (!_snapArmed || !Snapping || _scroll!.IsDragging || _jump is not null)
        {
            return;
        }
        var position = ScrollPosition;
        if (position < -0.5f || position > ScrollSize + 0.5f)
        {
            // Let the edge spring bring it back first.
            return;
        }
        var velocity = _direction == ListDirection.Vertical ? _scroll.Velocity.Y : _scroll.Velocity.X;
        if (MathF.Abs(velocity) > SnapVelocityThreshold)
        {
            return;
        }
        _snapArmed = false;
        SnapFrom(position);
    }

    // Apart from TrySnap so that its per-frame early exits do not pay for the completion closure.
    private void SnapFrom(float position)
    {
        var index = GetCellViewIndexAtPosition(position + SnapWatchOffset * ViewSize);
        var target = JumpPosition(index, SnapJumpToOffset, SnapCellCenterOffset, SnapUseCellSpacing);
        JumpTo(target, MathF.Abs(target - position) < 0.5f ? 0f : SnapTweenTime, SnapEase, () => RaiseSnapped(index));
    }

    /// <summary>A snapping list moves one cell per wheel step (from the cell it is heading for), backwards for steps away from the user.</summary>
    private bool StepByWheel(float steps)
    {
        if (!Snapping || _count == 0)
        {
            return false;
        }
        var from = _jump is not null && _jumpIndex >= 0
            ? _jumpIndex
            : GetCellViewIndexAtPosition(ScrollPosition + SnapWatchOffset * ViewSize);
        var cells = Math.Max(1, (int)MathF.Round(MathF.Abs(steps)));
        var index = Math.Clamp(from - Math.Sign(steps) * cells, 0, _count - 1);
        _snapArmed = false;
        var target = JumpPosition(index, SnapJumpToOffset, SnapCellCenterOffset, SnapUseCellSpacing);
        JumpTo(target, SnapTweenTime, SnapEase, () => RaiseSnapped(index));
        _jumpIndex = index;
        return true;
    }

    private void RaiseSnapped(int dataIndex)
    {
        ListCellView? view = null;
        foreach (var cell in _active)
        {
            if (cell.DataIndex == dataIndex)
            {
                view = cell;
            }
        }
        Snapped?.Invoke(this, dataIndex, dataIndex, view);
    }

    private void EnsureSetup()
    {
        if (_scroll is not null)
        {
            return;
        }
        _scroll = GetComponent<ScrollRect>() ?? GameObject.AddComponent<ScrollRect>();
        _content = _scroll.Content ?? Scene.CreateUiObject("Content", Transform).RectTransform!;
        _scroll.Content = _content;
        if (GetComponent<Graphic>() is null)
        {
            // Something must catch the pointer between and around the cells.
            GameObject.AddComponent(new Image { Color = Color.Clear });
        }
        _scroll.OnBeginDrag.Add(() =>
        {
            KillJump();
            _snapArmed = false;
        });
        _scroll.OnEndDrag.Add(() => _snapArmed = true);
        _scroll.OnWheel.Add(_ =>
        {
            if (!Snapping)
            {
                KillJump();
                _snapArmed = true;
            }
        });
        _scroll.WheelOverride = StepByWheel;
        ConfigureScroll();
        ConfigureContent();
    }

    private void ConfigureScroll()
    {
        _scroll!.Vertical = _direction == ListDirection.Vertical;
        _scroll.Horizontal = _direction == ListDirection.Horizontal;
    }

    private void ConfigureContent()
    {
        var content = _content!;
        var position = ScrollPosition;
        if (_direction == ListDirection.Vertical)
        {
            content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, position), new Vector2(0f, _contentSize));
        }
        else
        {
            content.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(-position, 0f), new Vector2(_contentSize, 0f));
        }
    }
}
