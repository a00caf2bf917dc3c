using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Presentation;

/// <summary>Turns a toggle into an event that fires when it is switched on.</summary>
public sealed class ToggleExtention : Component
{
    public Toggle? toggle;
    public EventList sceneEvent = new();

    protected override void OnCreate() => toggle = GetComponent<Toggle>();

    public void OnChange(bool state)
    {
        if (state)
        {
            sceneEvent.Invoke();
        }
    }
}
