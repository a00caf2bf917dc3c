using Ravonel.Engine.Core;
using Ravonel.Engine.Input;

namespace Ravonel.Engine.Interface;

/// <summary>Routes pointer events to interface elements (and scene colliders) and lays out the canvases.</summary>
public sealed class InterfaceSystem(Scene scene)
{
    public Scene Scene { get; } = scene;

    internal void RoutePointer(InputState input)
    {
    }

    internal void Layout()
    {
    }
}
