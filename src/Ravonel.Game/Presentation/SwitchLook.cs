/*
 * Polls the toggle each frame and copies its state into the track's colour and the knob's
 * placement, so a change made by any route shows without an event.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Presentation;

/// <summary>Draws a toggle's state: the track's colour and the knob's side.</summary>
public sealed class SwitchLook : Component
{
    public Toggle? toggle;
    public Image? track;
    public RectTransform? knob;
    public Color onColor = Color.FromHex("#3CC46B");
    public Color offColor = Color.FromHex("#B9B2A8");

    protected override void OnUpdate()
    {
        if (toggle is null)
        {
            return;
        }
        var on = toggle.IsOn;
        if (track is not null)
        {
            track.Color = on ? onColor : offColor;
        }
        if (knob is not null)
        {
            var side = on ? 1f : 0f;
            knob.AnchorMin = knob.AnchorMax = new Vector2(side, 0.5f);
            knob.Pivot = new Vector2(side, 0.5f);
            // Anchor and pivot sit on the same side, so this offset is the gap to that edge: 8
            // units inwards from either end.
            knob.AnchoredPosition = new Vector2(on ? -8f : 8f, 0f);
        }
    }
}
