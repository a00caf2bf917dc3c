using Ravonel.Engine.Core;

namespace Ravonel.Game.Presentation;

/// <summary>
/// Passes a press on to its actions, then ignores further presses until a little frame time has passed, so a
/// burst of taps buys once per moment and not once per tap.
/// </summary>
public sealed class BlockButtonMash : Component
{
    public const float ClickTimeSpanThreshould = 0.05f;

    /// <summary>What a passed-on press does (the purchase or claim).</summary>
    public EventList onPress = new();

    public bool _clickable = true;
    public float _timer;

    /// <summary>The press on the object (bound to its pointer-down event).</summary>
    public void OnPointerDown()
    {
        if (!_clickable)
        {
            return;
        }
        _clickable = false;
        onPress.Invoke();
    }

    protected override void OnUpdate()
    {
        if (_clickable)
        {
            return;
        }
        _timer += Time.DeltaTime;
        if (_timer > ClickTimeSpanThreshould)
        {
            _clickable = true;
            _timer = 0f;
        }
    }
}
