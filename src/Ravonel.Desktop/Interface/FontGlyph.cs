namespace Ravonel.Desktop.Interface;

/// <summary>One glyph of the font atlas: its character, how it sits on the line and its rectangle in the atlas.</summary>
internal readonly record struct FontGlyph(int Value, int OffsetX, int OffsetY, int AdvanceX, float X, float Y, float Width, float Height);
