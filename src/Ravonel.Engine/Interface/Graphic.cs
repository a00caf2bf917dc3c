using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Interface;

/// <summary>
/// Something drawn on a canvas: a colour, and whether it catches the pointer. The layout pass fills in the
/// state the host draws with: the tint from buttons and groups, the grey-out amount and the clipping rectangle.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the pointer hits this graphic (and so the buttons and scroll areas above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Multiplier from the state around the graphic (pressed or disabled button, group alpha), as of the last layout.</summary>
    public Color DrawTint { get; internal set; } = Color.White;

    /// <summary>How far the graphic is turned grey, 0 to 1, as of the last layout.</summary>
    public float DrawDesaturation { get; internal set; }

    /// <summary>The colour to draw with: own colour, tint and grey-out combined.</summary>
    public Color DrawColor => Tinted(Color);

    /// <summary>Whether <see cref="ClipRect"/> limits drawing and hits.</summary>
    public bool HasClip { get; internal set; }

    /// <summary>The visible part of the canvas for this graphic (intersection of the viewports above it), canvas units.</summary>
    public RectF ClipRect { get; internal set; }

    /// <summary>The canvas the graphic was last laid out on.</summary>
    public Canvas? Canvas { get; internal set; }

    internal bool BlocksRaycasts { get; set; } = true;

    /// <summary>Applies this graphic's tint and grey-out to any colour (text runs carry their own colours).</summary>
    public Color Tinted(Color c)
    {
        var t = c * DrawTint;
        if (DrawDesaturation <= 0f)
        {
            return t;
        }
        var grey = 0.3f * t.R + 0.59f * t.G + 0.11f * t.B;
        var d = Math.Clamp(DrawDesaturation, 0f, 1f);
        return new Color(float.Lerp(t.R, grey, d), float.Lerp(t.G, grey, d), float.Lerp(t.B, grey, d), t.A);
    }
}
