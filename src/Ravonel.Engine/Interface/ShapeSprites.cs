using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Interface;

/// <summary>
/// Painted, nine-sliced shapes for panels and buttons: white so that an image's colour tints them, with smooth
/// edges, and transparent pixels kept white so filtering leaves no dark fringe.
/// </summary>
public static class ShapeSprites
{
    private const int Middle = 4;

    /// <summary>
    /// A rounded rectangle; bottomShade darkens towards the lower edge (0 flat, 0.2 a soft bevel). Slice it
    /// (ImageType.Sliced); with radius half the size it is a circle.
    /// </summary>
    public static Sprite RoundedRect(string name, int radius, float bottomShade = 0f)
    {
        radius = Math.Max(1, radius);
        var size = 2 * radius + Middle;
        var image = new PixelImage(size, size);
        var half = new Vector2(size * 0.5f);
        for (var y = 0; y < size; y++)
        {
            // Rows from the top: light above, darker below.
            var shade = 1f - bottomShade * Smooth(0.35f, 1f, (y + 0.5f) / size);
            for (var x = 0; x < size; x++)
            {
                var d = RoundedBoxDistance(new Vector2(x + 0.5f, y + 0.5f) - half, half, radius);
                image.SetPixel(x, y, new Color(shade, shade, shade, Math.Clamp(0.5f - d, 0f, 1f)));
            }
        }
        return Sliced(name, image, radius + 1);
    }

    /// <summary>A soft shadow of a rounded rectangle, blurred over the given width; place it a little larger than the panel.</summary>
    public static Sprite SoftShadow(string name, int radius, int blur)
    {
        radius = Math.Max(0, radius);
        blur = Math.Max(1, blur);
        var size = 2 * (radius + 2 * blur) + Middle;
        var image = new PixelImage(size, size);
        var half = new Vector2(size * 0.5f);
        var inner = half - new Vector2(blur);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = RoundedBoxDistance(new Vector2(x + 0.5f, y + 0.5f) - half, inner, radius);
                var a = 1f - Smooth(-blur, blur, d);
                image.SetPixel(x, y, new Color(0f, 0f, 0f, a * a));
            }
        }
        return Sliced(name, image, radius + 2 * blur);
    }

    private static Sprite Sliced(string name, PixelImage image, float border) =>
        new(name, Texture.FromImage(name, image), 0, 0, image.Width, image.Height)
        {
            Border = new Vector4(border),
        };

    /// <summary>Signed distance from a point (relative to the centre) to a box of half-size with rounded corners.</summary>
    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
