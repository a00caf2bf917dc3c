using Ravonel.Engine.Core;

namespace Ravonel.Engine.Interface;

/// <summary>Fades, and switches the pointer off for, an object and everything below it at once (panels fading in).</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether graphics below catch the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether buttons and toggles below respond.</summary>
    public bool Interactable { get; set; } = true;
}
