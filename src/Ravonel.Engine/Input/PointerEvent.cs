/*
 * Carries one pointer change, in bottom-left-origin screen pixels, through InputState's ordered
 * queue until routed.
 */
using System.Numerics;

namespace Ravonel.Engine.Input;

public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
