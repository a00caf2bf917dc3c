using System.Numerics;

namespace Ravonel.Engine.Interface;

/// <summary>
/// One pointer event as a widget sees it: where the pointer is (screen pixels and canvas units, y up), where the
/// press began, and how far it moved since the previous event of the same press (screen pixels).
/// </summary>
public readonly record struct PointerEventData(Vector2 ScreenPosition, Vector2 CanvasPosition, Vector2 PressScreenPosition, Vector2 ScreenDelta);
