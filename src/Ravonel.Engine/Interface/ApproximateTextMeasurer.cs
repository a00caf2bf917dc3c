using System.Numerics;

namespace Ravonel.Engine.Interface;

/// <summary>
/// Text metrics without a font: 0.55 of the size per Latin character and a full size per CJK character, one
/// size high per line. Headless runs lay text out with it, so wrapping and shrinking behave as on the desktop.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static ApproximateTextMeasurer Instance { get; } = new();

    public Vector2 Measure(string text, float fontSize)
    {
        var units = 0f;
        foreach (var ch in text)
        {
            units += TextBreaking.IsWide(ch) ? 1f : 0.55f;
        }
        return new Vector2(units * fontSize, fontSize);
    }
}
