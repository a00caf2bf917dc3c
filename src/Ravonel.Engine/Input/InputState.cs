using System.Numerics;

namespace Ravonel.Engine.Input;

/// <summary>
/// The primary pointer and the keyboard as the host (or a test) reports them. Positions are screen pixels,
/// origin bottom-left, y up. "Down this frame" and "up this frame" hold for the frame in which they happened.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressedThisFrame = [];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerDownThisFrame { get; private set; }

    public bool PointerUpThisFrame { get; private set; }

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>
    /// Where the pointer stood when the wheel last turned this frame. A mouse turns its wheel hovering, and a
    /// hovering pointer sends no moves (they are sent only while held, as a finger would), so the wheel brings
    /// its own position.
    /// </summary>
    public Vector2 WheelPosition { get; private set; }

    /// <summary>Pointer events of this frame, in order; the interface routes them.</summary>
    public IReadOnlyList<PointerEvent> Events => _events;

    private readonly List<PointerEvent> _events = [];

    /// <summary>How many events the interface has routed this frame; later ones wait for the next frame.</summary>
    private int _routed;

    public void PointerDown(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = true;
        PointerDownThisFrame = true;
        _events.Add(new PointerEvent(PointerEventKind.Down, position));
    }

    public void PointerMove(Vector2 position)
    {
        if (position == PointerPosition)
        {
            return;
        }
        PointerPosition = position;
        _events.Add(new PointerEvent(PointerEventKind.Move, position));
    }

    public void PointerUp(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = false;
        PointerUpThisFrame = true;
        _events.Add(new PointerEvent(PointerEventKind.Up, position));
    }

    /// <summary>The wheel turned where the pointer last pressed or moved.</summary>
    public void Wheel(float delta) => Wheel(delta, PointerPosition);

    /// <summary>The wheel turned with the pointer at <paramref name="position"/>.</summary>
    public void Wheel(float delta, Vector2 position)
    {
        WheelDelta += delta;
        WheelPosition = position;
    }

    public void KeyDown(Key key)
    {
        if (_held.Add(key))
        {
            _pressedThisFrame.Add(key);
        }
    }

    public void KeyUp(Key key) => _held.Remove(key);

    /// <summary>Whether the key went down during this frame.</summary>
    public bool GetKeyDown(Key key) => _pressedThisFrame.Contains(key);

    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>Called by the interface once it has routed every event reported so far.</summary>
    internal void MarkRouted() => _routed = _events.Count;

    internal void EndFrame()
    {
        PointerDownThisFrame = false;
        PointerUpThisFrame = false;
        WheelDelta = 0f;
        _pressedThisFrame.Clear();
        // Events reported while the frame ran (by a timer, a job or a test) were not routed yet: keep them.
        _events.RemoveRange(0, Math.Min(_routed, _events.Count));
        _routed = 0;
    }
}
