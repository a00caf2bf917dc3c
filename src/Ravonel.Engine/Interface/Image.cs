using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Interface;

/// <summary>
/// A sprite on the canvas, tinted by <see cref="Graphic.Color"/>; with no sprite it is a flat rectangle of its
/// colour (dimmers, plain panels). Sliced images keep their corners at the sprite's pixel size times
/// <see cref="BorderScale"/> canvas units.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Canvas units per sprite pixel for the corners of a sliced image.</summary>
    public float BorderScale { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Left or Right for horizontal fills, Bottom or Top for vertical ones, any for radial.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise (true) or counter-clockwise from the origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Share shown by a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions, fitted and centred inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The rectangle the picture covers, canvas units (smaller than the element when the aspect is kept).</summary>
    public RectF GetDrawRect()
    {
        var r = RectTransform.Rect;
        var sprite = ActiveSprite;
        if (!PreserveAspect || sprite is null || sprite.Width <= 0 || sprite.Height <= 0 || r.Width <= 0 || r.Height <= 0)
        {
            return r;
        }
        var aspect = sprite.Width / sprite.Height;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) * RectTransform.Pivot.X, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) * RectTransform.Pivot.Y, r.Width, h);
    }
}
