namespace Ravonel.Engine.Rendering;

/// <summary>
/// A named picture: a rectangle of a texture in pixels (top-left origin), with an optional nine-slice border
/// (left, bottom, right, top in pixels) so panels stretch without distorting their corners.
/// </summary>
public sealed class Sprite(string name, Texture texture, float x, float y, float width, float height)
{
    public string Name { get; } = name;

    public Texture Texture { get; } = texture;

    public float X { get; } = x;

    public float Y { get; } = y;

    public float Width { get; } = width;

    public float Height { get; } = height;

    /// <summary>Nine-slice border (left, bottom, right, top), zero when the sprite stretches as a whole.</summary>
    public System.Numerics.Vector4 Border { get; init; }

    public static Sprite Whole(string name, Texture texture) => new(name, texture, 0, 0, texture.Width, texture.Height);
}
