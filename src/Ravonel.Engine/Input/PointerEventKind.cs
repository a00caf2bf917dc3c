/*
 * Tells which InputState call queued an event; Move is queued only when the position changes.
 */
namespace Ravonel.Engine.Input;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
}
