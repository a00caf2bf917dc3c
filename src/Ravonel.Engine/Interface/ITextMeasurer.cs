using System.Numerics;

namespace Ravonel.Engine.Interface;

/// <summary>Measures a line of plain text at a font size in canvas units; the host supplies the real font's metrics.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}
