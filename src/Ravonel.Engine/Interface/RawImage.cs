using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Interface;

/// <summary>
/// A texture drawn through a rectangle of texture space (0..1, origin bottom-left); moving the rectangle over a
/// repeating texture scrolls it.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
