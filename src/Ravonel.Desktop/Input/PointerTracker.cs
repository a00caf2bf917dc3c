using System.Numerics;
using Ravonel.Engine.Input;

namespace Ravonel.Desktop.Input;

/// <summary>
/// Feeds the primary pointer into the engine from the window's per-frame button report. A press and release that
/// both fall inside one frame still arrive as a down followed by an up; moves are sent only while held, as a
/// finger would.
/// </summary>
public sealed class PointerTracker
{
    private bool _held;

    public void Feed(InputState input, bool pressed, bool released, bool down, Vector2 position)
    {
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
}
