using System.Numerics;
using Raylib_cs;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Logging;

namespace Ravonel.Desktop.Interface;

/// <summary>
/// Measures text with the loaded font. Raylib is not thread-safe, so this is only valid on the thread that
/// loaded the font (the main thread); a call from any other thread is logged once and answered by the
/// approximate measurer instead, as is every call once the font has been unloaded.
/// </summary>
internal sealed class RaylibTextMeasurer(Font font) : ITextMeasurer
{
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private bool _warned;

    /// <summary>Set when the font is unloaded; the scene may still lay text out after the window closed.</summary>
    public bool Retired { get; set; }

    public Vector2 Measure(string text, float fontSize)
    {
        if (Retired)
        {
            return ApproximateTextMeasurer.Instance.Measure(text, fontSize);
        }
        if (Environment.CurrentManagedThreadId != _mainThread)
        {
            if (!_warned)
            {
                _warned = true;
                Log.Warn("text was measured off the main thread; the approximate measurer answered instead");
            }
            return ApproximateTextMeasurer.Instance.Measure(text, fontSize);
        }
        return text.Length == 0 ? new Vector2(0f, fontSize) : Raylib.MeasureTextEx(font, text, fontSize, 0f);
    }
}
