/*
 * Offers the shared drawing steps that the painters import with "using static". The outlined
 * shapes paint ink first and the fill over it, so the ink shows only as a rim outside the shape.
 * Gloss and Twinkle add light on top, and WithShadow comes last because it composes the finished
 * picture into a new image.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;

namespace Ravonel.Game.Content.Art;

/// <summary>The cartoon habits every picture shares: dark outlines under fills, crisp gloss, a soft shadow beneath.</summary>
internal static class ArtKit
{
    public static Vector2 V(float x, float y) => new(x, y);

    public static void Circle(Painter p, float cx, float cy, float r, Paint fill, Color ink, float line)
    {
        p.FillCircle(cx, cy, r + line, ink);
        p.FillCircle(cx, cy, r, fill);
    }

    public static void Ellipse(Painter p, float cx, float cy, float rx, float ry, Paint fill, Color ink, float line, float rotation = 0f)
    {
        p.FillEllipse(cx, cy, rx + line, ry + line, ink, rotation);
        p.FillEllipse(cx, cy, rx, ry, fill, rotation);
    }

    public static void Polygon(Painter p, ReadOnlySpan<Vector2> points, Paint fill, Color ink, float line)
    {
        // A stroke straddles the edge, so it is drawn at twice the line width and the fill then
        // hides its inner half. A translucent fill would let that half show through.
        p.StrokePolyline(points, line * 2f, ink, closed: true);
        p.FillPolygon(points, fill);
    }

    public static void Shape(Painter p, ShapePath path, Paint fill, Color ink, float line)
    {
        p.StrokePath(path, line * 2f, ink);
        p.FillPath(path, fill);
    }

    /// <summary>A crisp highlight, only where something is already painted.</summary>
    public static void Gloss(Painter p, float cx, float cy, float rx, float ry, float rotation = 0f, float alpha = 0.6f)
    {
        // The caller's blend mode is kept and put back, so a highlight can be added in the middle
        // of other drawing.
        var blend = p.Blend;
        p.Blend = BlendMode.Atop;
        p.FillEllipse(cx, cy, rx, ry, Color.White.WithAlpha(alpha), rotation);
        p.Blend = blend;
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Twinkle(Painter p, float cx, float cy, float r, Color color)
    {
        p.FillPolygon(Shapes.Star(V(cx, cy), 4, r, r * 0.28f), color);
    }

    /// <summary>The picture over a soft shadow that falls slightly below it.</summary>
    public static PixelImage WithShadow(PixelImage art, float drop, float blur, float alpha = 0.35f)
    {
        // The result has the same size as the art, so the picture needs free space at its lower
        // edge or the shadow is cut off there.
        var result = new PixelImage(art.Width, art.Height);
        var p = new Painter(result);
        p.DropShadow(art, 0f, drop, blur, Palette.Shadow.WithAlpha(alpha));
        p.DrawImage(art, 0, 0);
        return result;
    }
}
