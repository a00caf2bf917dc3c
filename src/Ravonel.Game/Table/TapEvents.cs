using Ravonel.Engine.Core;

namespace Ravonel.Game.Table;

/// <summary>Relays a press to whatever the scene wired to it.</summary>
public sealed class TapEvents : Component
{
    public readonly EventList sceneEvent = new();

    public void InvokeEvent() => sceneEvent.Invoke();
}
