using Ravonel.Engine.Core;

namespace Ravonel.Engine.Interface;

/// <summary>An on/off switch. Setting the value it already has notifies nobody.</summary>
public sealed class Toggle : Component
{
    private bool _isOn;

    public EventList<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }
            _isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => _isOn = value;
}
