using Ravonel.Engine.Core;

namespace Ravonel.Engine.Interface;

/// <summary>
/// An on/off control. Clicking flips it; in a <see cref="ToggleGroup"/> it behaves as one of a set of radio
/// buttons. <see cref="OnValueChanged"/> fires only when the value really changes.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _onGraphic;

    public EventList<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? OnGraphic
    {
        get => _onGraphic;
        set
        {
            _onGraphic = value;
            ShowState();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    internal override void Click() => IsOn = !IsOn;

    internal void SetFromGroup(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }
        _isOn = value;
        ShowState();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }
        if (!value && _group is not null && !_group.AllowSwitchOff)
        {
            // The one that is on stays on: a set of radio buttons always has a choice.
            return;
        }
        _isOn = value;
        ShowState();
        if (value)
        {
            _group?.TurnOthersOff(this, notify);
        }
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowState()
    {
        if (_onGraphic is not null)
        {
            _onGraphic.Enabled = _isOn;
        }
    }
}
