using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Interface;

/// <summary>
/// A piece of a laid-out label drawn in one go: text in one style, or an inline sprite. Positions are in the
/// label's own units from the bottom-left of its rectangle; <see cref="Top"/> is the top of the glyph box
/// (one <see cref="Size"/> high), or of the sprite (<see cref="Size"/> high, <see cref="Width"/> wide). Text
/// takes the label's colour unless it carries its own.
/// </summary>
public readonly record struct TextRun(
    string Text,
    float X,
    float Top,
    float Size,
    float Width,
    Color? Color,
    bool Bold,
    Sprite? Sprite,
    int Line)
{
    public bool IsSprite => Sprite is not null;
}
