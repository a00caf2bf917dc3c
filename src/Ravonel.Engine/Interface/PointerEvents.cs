using Ravonel.Engine.Core;

namespace Ravonel.Engine.Interface;

/// <summary>
/// Raw press, drag and release of the pointer on a graphic (on this object or below it). Once pressed here,
/// every move until the release is reported, wherever the pointer goes.
/// </summary>
public sealed class PointerEvents : Component
{
    public EventList<PointerEventData> Down { get; } = new();

    public EventList<PointerEventData> Drag { get; } = new();

    public EventList<PointerEventData> Up { get; } = new();
}
