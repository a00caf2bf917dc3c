using Ravonel.Engine.Core;

namespace Ravonel.Engine.Interface;

/// <summary>A control that runs <see cref="OnClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable
{
    public EventList OnClick { get; } = new();

    internal override void Click() => OnClick.Invoke();
}
