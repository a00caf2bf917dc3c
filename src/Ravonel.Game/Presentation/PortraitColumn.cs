using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Presentation;

/// <summary>
/// Keeps an element, anchored at its parent's horizontal middle, no wider than the portrait layout: in a wide
/// window the pages and the footer's tabs stay a column over the table instead of stretching across the screen.
/// </summary>
public sealed class PortraitColumn : Component
{
    public Canvas? canvas;

    /// <summary>The portrait layout's width, in canvas units.</summary>
    public float maxWidth;

    /// <summary>Room left free on each side, in canvas units.</summary>
    public float margin;

    protected override void OnStart() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (canvas is null || GameObject.RectTransform is not { } rect)
        {
            return;
        }
        var width = MathF.Min(canvas.CanvasSize.X, maxWidth) - 2f * margin;
        if (rect.SizeDelta.X != width)
        {
            rect.SizeDelta = rect.SizeDelta with { X = width };
        }
    }
}
