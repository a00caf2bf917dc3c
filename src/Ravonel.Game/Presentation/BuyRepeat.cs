using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Presentation;

/// <summary>
/// Holding a buy button keeps buying: after a short hold the purchase repeats at a steady rate for as long as the
/// button stays pressed and can still buy. A click buys once; a hold that has repeated does not buy again on
/// release. Every purchase goes through the button's <see cref="BlockButtonMash"/>.
/// </summary>
public sealed class BuyRepeat : Component
{
    public const float HoldSeconds = 0.45f;
    public const float RepeatSeconds = 0.12f;

    public Button? button;
    public BlockButtonMash? mash;

    private float _held;
    private float _sinceRepeat;
    private bool _repeated;

    /// <summary>The button's click: one purchase, unless this press has been buying on its own.</summary>
    public void OnClick()
    {
        if (_repeated)
        {
            _repeated = false;
            return;
        }
        mash?.OnPointerDown();
    }

    protected override void OnUpdate()
    {
        if (button is not { IsPressed: true, IsInteractable: true })
        {
            _held = 0f;
            _sinceRepeat = 0f;
            if (button is not { IsPressed: true })
            {
                _repeated = false;
            }
            return;
        }
        _held += Time.UnscaledDeltaTime;
        if (_held < HoldSeconds)
        {
            return;
        }
        _sinceRepeat += Time.UnscaledDeltaTime;
        if (!_repeated || _sinceRepeat >= RepeatSeconds)
        {
            _sinceRepeat = 0f;
            _repeated = true;
            mash?.OnPointerDown();
        }
    }
}
