using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Interface;

/// <summary>
/// The pressable part of buttons and toggles: the interactable switch, the tint of the target graphic for the
/// normal, pressed and disabled states, the grey-out of everything inside a disabled control, and a short squash
/// while pressed. Transitions run on real time so menus work while the game is paused.
/// </summary>
public abstract class Selectable : Component
{
    private const float TintSpeed = 14f;
    private const float SpringStiffness = 900f;
    private const float SpringDamping = 28f;

    private Graphic? _targetGraphic;
    private float _pressBlend;
    private float _disabledBlend;
    private float _squash = 1f;
    private float _squashVelocity;
    private bool _settledOnce;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the first graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>Tint of the target graphic while not interactable (on top of turning it grey).</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint of the labels and icons inside while not interactable.</summary>
    public Color DisabledContentColor { get; set; } = new(0.82f, 0.82f, 0.82f, 0.6f);

    /// <summary>How grey a disabled control turns, 0 to 1.</summary>
    public float DisabledDesaturation { get; set; } = 1f;

    /// <summary>Scale while held down; 1 turns the squash off.</summary>
    public float PressedScale { get; set; } = 0.93f;

    /// <summary>Held down with the pointer over it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable, and not inside a group that switched interaction off.</summary>
    public bool IsInteractable => Interactable && GroupAllowsInteraction;

    internal bool GroupAllowsInteraction { get; set; } = true;

    internal Color TargetTint => Color.Lerp(Color.Lerp(NormalColor, PressedColor, _pressBlend), DisabledColor, _disabledBlend);

    internal float Desaturation => _disabledBlend * DisabledDesaturation;

    internal Color ContentTint => Color.Lerp(Color.White, DisabledContentColor, _disabledBlend);

    internal void SetPressed(bool pressed) => IsPressed = pressed;

    /// <summary>The pointer was released over the control while it was interactable.</summary>
    internal abstract void Click();

    protected internal override void OnStart()
    {
        if (!_settledOnce)
        {
            // A control that starts disabled shows so at once instead of fading there.
            _disabledBlend = IsInteractable ? 0f : 1f;
            _settledOnce = true;
        }
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        _pressBlend = 0f;
        _squash = 1f;
        _squashVelocity = 0f;
        if (Transform is RectTransform rt)
        {
            rt.FeedbackScale = 1f;
        }
    }

    protected internal override void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        var pressed = IsPressed && IsInteractable;
        _pressBlend = Approach(_pressBlend, pressed ? 1f : 0f, dt * TintSpeed);
        _disabledBlend = Approach(_disabledBlend, IsInteractable ? 0f : 1f, dt * TintSpeed);
        var target = pressed ? PressedScale : 1f;
        if (_squash == target && _squashVelocity == 0f)
        {
            return;
        }
        // A lightly damped spring: quick in, with a little bounce on release.
        var steps = Math.Max(1, (int)MathF.Ceiling(dt / (1f / 240f)));
        var h = dt / steps;
        for (var i = 0; i < steps; i++)
        {
            _squashVelocity += ((target - _squash) * SpringStiffness - _squashVelocity * SpringDamping) * h;
            _squash += _squashVelocity * h;
        }
        if (MathF.Abs(_squash - target) < 0.0005f && MathF.Abs(_squashVelocity) < 0.01f)
        {
            _squash = target;
            _squashVelocity = 0f;
        }
        if (Transform is RectTransform rt)
        {
            rt.FeedbackScale = _squash;
        }
    }

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
