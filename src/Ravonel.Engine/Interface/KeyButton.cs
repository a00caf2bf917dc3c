using Ravonel.Engine.Core;
using Ravonel.Engine.Input;

namespace Ravonel.Engine.Interface;

/// <summary>
/// Lets a key press the button or toggle on the same object, as a click would. When several shown controls
/// answer the same key, only the one drawn on top takes it (Escape closes the window in front, not the page
/// behind it); hidden and disabled ones never do.
/// </summary>
public sealed class KeyButton : Component
{
    public Key Key { get; set; }

    internal Selectable? Control => GetComponent<Selectable>();

    protected internal override void OnEnable() => Scene.Interface.AddKeyButton(this);

    protected internal override void OnDisable() => Scene.Interface.RemoveKeyButton(this);
}
