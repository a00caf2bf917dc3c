using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Interface;

/// <summary>
/// Text in the game's font, laid out in its rectangle: alignment, wrapping, shrinking (so long Japanese texts get
/// smaller rather than overflow), rich-text tags and inline sprites (see <see cref="Interface.RichText"/>), with
/// an optional outline and drop shadow. Sizes are canvas units. Labels let the pointer through by default.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<RichSpan> _spans = [];
    private readonly TextLayouter _layouter = new();
    private readonly LabelLayout _layout = new();
    private string? _parsedText;
    private bool _parsedMarkup;
    private LayoutKey _layoutKey;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = "";

    /// <summary>
    /// Shows a text built in a buffer, making a new string only when it differs from what is shown: a label
    /// refreshed every frame with an unchanged text allocates nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(Text))
        {
            Text = new string(text);
        }
    }

    public float FontSize { get; set; } = 48f;

    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>Breaks lines to the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrinks the text (down to <see cref="MinFontSize"/>) until it fits the rectangle.</summary>
    public bool AutoShrink { get; set; }

    public float MinFontSize { get; set; } = 20f;

    /// <summary>Distance between baselines as a multiple of the line's size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Whether tags in the text are read as markup.</summary>
    public bool RichText { get; set; } = true;

    public Color? OutlineColor { get; set; }

    /// <summary>Outline thickness in canvas units at the label's size.</summary>
    public float OutlineWidth { get; set; } = 4f;

    public Color? ShadowColor { get; set; }

    /// <summary>Shadow offset in canvas units (y up, so a negative y drops it below the text).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -5f);

    /// <summary>The text as laid out for the current rectangle; recomputed only when something it depends on changed.</summary>
    public LabelLayout Layout
    {
        get
        {
            var ui = Scene.Interface;
            var rt = RectTransform;
            var box = rt.LaidOut ? rt.LocalSize : Vector2.Max(rt.SizeDelta, Vector2.Zero);
            var key = new LayoutKey(Text, FontSize, box, Wrap, AutoShrink, MinFontSize, LineSpacing, Alignment, RichText,
                ui.TextMeasurer, ui.SpriteVersion);
            if (key == _layoutKey && _parsedText is not null)
            {
                return _layout;
            }
            _layoutKey = key;
            if (!ReferenceEquals(_parsedText, Text) || _parsedMarkup != RichText)
            {
                Interface.RichText.Parse(Text, _spans, RichText);
                _parsedText = Text;
                _parsedMarkup = RichText;
            }
            var settings = new TextLayouter.Settings(
                MathF.Max(0f, FontSize), box, Wrap, AutoShrink, MathF.Max(1f, MinFontSize), MathF.Max(0f, LineSpacing), Alignment);
            _layouter.Build(_spans, settings, ui.TextMeasurer, ui, _layout);
            return _layout;
        }
    }

    private readonly record struct LayoutKey(
        string Text,
        float FontSize,
        Vector2 Box,
        bool Wrap,
        bool AutoShrink,
        float MinFontSize,
        float LineSpacing,
        Alignment Alignment,
        bool RichText,
        ITextMeasurer? Measurer,
        int SpriteVersion);
}
