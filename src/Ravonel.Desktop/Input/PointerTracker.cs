using System.Numerics;
using Ravonel.Engine.Input;

namespace Ravonel.Desktop.Input;

/// <summary>
/// Feeds the primary pointer into the engine from the window's per-frame button report and, where the window
/// system tells it, the order of this frame's presses and releases. The per-frame report alone loses a press and
/// release that both fall between two frames (a fast click, a touchpad tap: the button is up before and after),
/// so when the order agrees with the report it is replayed event by event. Moves are sent only while held, as a
/// finger would.
/// </summary>
public sealed class PointerTracker
{
    private bool _held;

    /// <param name="order">This frame's left-button changes in the order they happened: true a press, false a release.</param>
    /// <param name="inside">Whether the pointer is over the window, so a press the report missed was meant for it.</param>
    public void Feed(InputState input, bool pressed, bool released, bool down, Vector2 position,
        IReadOnlyList<bool>? order = null, bool inside = false)
    {
        if (order is { Count: > 0 } && Agrees(order, pressed, down, inside))
        {
            Replay(input, order, position);
            return;
        }
        if (pressed && !_held)
        {
            input.PointerDown(position);
            _held = true;
        }
        if (!_held)
        {
            return;
        }
        if (down && !released)
        {
            input.PointerMove(position);
            return;
        }
        if (released || !down)
        {
            input.PointerUp(position);
            _held = false;
        }
    }

    /// <summary>
    /// Whether the order alternates from the held state and ends where the button is now. The order comes from all
    /// of the display, so a press the report did not see counts only over the window.
    /// </summary>
    private bool Agrees(IReadOnlyList<bool> order, bool pressed, bool down, bool inside)
    {
        var held = _held;
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == held)
            {
                return false;
            }
            held = order[i];
        }
        return held == down && (pressed || inside || !Contains(order, true));
    }

    private void Replay(InputState input, IReadOnlyList<bool> order, Vector2 position)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i])
            {
                input.PointerDown(position);
            }
            else
            {
                input.PointerUp(position);
            }
        }
        _held = order[^1];
        if (_held)
        {
            input.PointerMove(position);
        }
    }

    private static bool Contains(IReadOnlyList<bool> order, bool value)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == value)
            {
                return true;
            }
        }
        return false;
    }
}
