using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Input;
using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Interface;

/// <summary>
/// Delivers one frame's pointer events. A press goes to the topmost graphic that catches the pointer and from
/// there up to the nearest button or toggle, the nearest <see cref="PointerEvents"/> and the scroll areas
/// between. Once the pointer has moved past the drag threshold, a scroll area takes the drag and the button's
/// click is cancelled. A button clicks on release over itself while still interactable. A press that hits no
/// interface at all is reported as unclaimed. Handlers that throw are logged and do not stop the frame.
/// </summary>
internal sealed class PointerRouter(InterfaceSystem ui)
{
    private readonly List<ScrollRect> _scrolls = [];
    private Selectable? _selectable;
    private PointerEvents? _pointerEvents;
    private ScrollRect? _dragging;
    private Canvas? _canvas;
    private Vector2 _pressScreen;
    private Vector2 _lastScreen;
    private bool _held;
    private bool _stale;

    public void Route(InputState input)
    {
        var events = input.Events;
        input.MarkRouted();
        if (events.Count == 0 && input.WheelDelta == 0f)
        {
            return;
        }
        // Hit against what is there now, including anything built since the last frame's layout.
        _stale = true;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    Down(e.Position);
                    break;
                case PointerEventKind.Move:
                    Move(e.Position);
                    break;
                case PointerEventKind.Up:
                    Up(e.Position);
                    break;
            }
        }
        if (input.WheelDelta != 0f)
        {
            Wheel(input.WheelPosition, input.WheelDelta);
        }
    }

    private void Down(Vector2 screen)
    {
        if (_held)
        {
            Up(_lastScreen);
        }
        var hit = HitTest(screen);
        if (hit is null)
        {
            ui.RaiseUnclaimedPress(screen);
            return;
        }
        _held = true;
        _pressScreen = screen;
        _lastScreen = screen;
        _canvas = hit.Canvas;
        _scrolls.Clear();
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }
                switch (c)
                {
                    case Selectable s when _selectable is null:
                        _selectable = s;
                        break;
                    case PointerEvents p when _pointerEvents is null:
                        _pointerEvents = p;
                        break;
                    case ScrollRect scroll when _pointerEvents is null:
                        // A scroll area above a pointer-events receiver does not take its drags.
                        _scrolls.Add(scroll);
                        break;
                }
            }
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }
        if (_selectable is not null && !_selectable.IsInteractable)
        {
            // A disabled control swallows the press without any response.
            _selectable = null;
        }
        _selectable?.SetPressed(true);
        if (_pointerEvents is not null)
        {
            Send(_pointerEvents.Down, screen, Vector2.Zero);
        }
    }

    private void Move(Vector2 screen)
    {
        if (!_held)
        {
            return;
        }
        var delta = screen - _lastScreen;
        _lastScreen = screen;
        if (_dragging is null && _scrolls.Count > 0 && Vector2.Distance(screen, _pressScreen) > ui.DragThreshold)
        {
            _dragging = PickScroll(screen - _pressScreen);
            if (_selectable is not null)
            {
                _selectable.SetPressed(false);
                _selectable = null;
            }
            Invoke(() => _dragging.BeginDrag(ToCanvas(_pressScreen)));
        }
        if (_dragging is not null)
        {
            Invoke(() => _dragging.DragTo(ToCanvas(screen)));
        }
        else if (_selectable is not null)
        {
            _selectable.SetPressed(IsOver(_selectable, screen));
        }
        if (_pointerEvents is not null)
        {
            Send(_pointerEvents.Drag, screen, delta);
        }
    }

    private void Up(Vector2 screen)
    {
        if (!_held)
        {
            return;
        }
        var delta = screen - _lastScreen;
        _lastScreen = screen;
        _held = false;
        var dragging = _dragging;
        var selectable = _selectable;
        var pointerEvents = _pointerEvents;
        _dragging = null;
        _selectable = null;
        _pointerEvents = null;
        _scrolls.Clear();
        if (dragging is not null && dragging.IsDragging)
        {
            Invoke(dragging.EndDrag);
        }
        if (pointerEvents is not null && pointerEvents.IsActiveAndEnabled)
        {
            Send(pointerEvents.Up, screen, delta);
        }
        if (selectable is not null)
        {
            selectable.SetPressed(false);
            if (selectable.IsActiveAndEnabled && selectable.IsInteractable && IsOver(selectable, screen))
            {
                Invoke(selectable.Click);
            }
        }
    }

    private void Wheel(Vector2 screen, float steps)
    {
        var hit = HitTest(screen);
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            var scroll = t.GameObject.GetComponent<ScrollRect>();
            if (scroll is not null && scroll.IsActiveAndEnabled)
            {
                Invoke(() => scroll.Wheel(steps));
                return;
            }
        }
    }

    /// <summary>The nearest scroll area that moves along the drag's main axis, else the nearest one.</summary>
    private ScrollRect PickScroll(Vector2 drag)
    {
        var horizontal = MathF.Abs(drag.X) > MathF.Abs(drag.Y);
        foreach (var s in _scrolls)
        {
            if (horizontal ? s.Horizontal : s.Vertical)
            {
                return s;
            }
        }
        return _scrolls[0];
    }

    /// <summary>
    /// Whether the topmost graphic at a point is the control or inside it, or the point is on the control's
    /// full-size rectangle (the press squash must not make a press near the edge miss).
    /// </summary>
    private bool IsOver(Selectable selectable, Vector2 screen)
    {
        for (Transform? t = HitTest(screen)?.Transform; t is not null; t = t.Parent)
        {
            if (t == selectable.Transform)
            {
                return true;
            }
        }
        if (selectable.Transform is not RectTransform rt || _canvas is null || rt.FeedbackScale <= 0f)
        {
            return false;
        }
        var r = rt.Rect;
        var pivot = new Vector2(r.X + r.Width * rt.Pivot.X, r.Y + r.Height * rt.Pivot.Y);
        var p = pivot + (ToCanvas(screen) - pivot) * rt.FeedbackScale;
        return r.Contains(p);
    }

    private Vector2 ToCanvas(Vector2 screen) => _canvas is null ? screen : _canvas.ScreenToCanvas(screen);

    private void Send(EventList<PointerEventData> list, Vector2 screen, Vector2 delta) =>
        Invoke(() => list.Invoke(new PointerEventData(screen, ToCanvas(screen), _pressScreen, delta)));

    private void Invoke(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"interface handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        // A handler may have opened or closed panels or moved content; the next hit test must see that.
        _stale = true;
    }

    private Graphic? HitTest(Vector2 screen)
    {
        if (_stale)
        {
            _stale = false;
            ui.Layout();
        }
        return ui.HitTest(screen);
    }
}
