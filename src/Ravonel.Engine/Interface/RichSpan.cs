using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Interface;

/// <summary>
/// A stretch of text with one style, or an inline sprite (when <see cref="SpriteName"/> is set). The size is a
/// factor of the label's size when <see cref="SizeIsRelative"/>, otherwise canvas units.
/// </summary>
public readonly record struct RichSpan(
    string Text,
    float Size,
    bool SizeIsRelative,
    Color? Color,
    bool Bold,
    string? SpriteName = null,
    int SpriteIndex = 0)
{
    public bool IsSprite => SpriteName is not null;

    public float ResolveSize(float baseSize) => SizeIsRelative ? baseSize * Size : Size;
}
