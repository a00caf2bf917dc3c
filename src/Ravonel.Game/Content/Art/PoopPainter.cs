/*
 * Draws one figure from a PoopStyle in fixed pixel coordinates. Paint builds the swirls, tip,
 * highlights and face on a transparent body layer, then lays that layer with its shadow over the
 * final image. Golden styles also get a halo beneath the body and twinkles above it. Later shapes
 * cover earlier ones, so the order of the calls decides what is hidden.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;
using static Ravonel.Game.Content.Art.ArtKit;

namespace Ravonel.Game.Content.Art;

/// <summary>The poop figure: three stacked swirls and a curled tip, glossy, with a friendly face on the middle swirl.</summary>
internal static class PoopPainter
{
    /// <summary>
    /// The coordinates in this class are literals for a 256-pixel square, so changing this number
    /// alone would crop the figure or leave empty space, not scale it.
    /// </summary>
    public const int Size = 256;
    private const float Line = 7f;

    // Centre and radii of the swirls, bottom to top.
    private static readonly (float Cx, float Cy, float Rx, float Ry)[] Tiers =
    [
        (128f, 202f, 102f, 40f),
        (128f, 154f, 80f, 37f),
        (128f, 109f, 57f, 30f),
    ];

    public static PixelImage Paint(PoopStyle style)
    {
        var art = new PixelImage(Size, Size);
        var p = new Painter(art);
        if (style.Golden)
        {
            // Goes straight to the final image, before the body, so that it stays behind the
            // figure and casts no shadow. It fades to nothing at 114 pixels, which keeps it inside
            // the image: 26 to 254 vertically.
            p.FillCircle(128f, 140f, 114f, new RadialGradient(V(128f, 140f), 114f, 114f, new Gradient(
                new GradientStop(0.3f, Color.FromHex("#FFF2A0").WithAlpha(0.75f)), new GradientStop(1f, Color.FromHex("#FFE066").WithAlpha(0f)))));
        }
        // The figure has its own layer so that WithShadow works from the whole silhouette;
        // shadowing each part would darken the swirls below it.
        var body = new PixelImage(Size, Size);
        var b = new Painter(body);
        Tier(b, style, Tiers[0]);
        Tier(b, style, Tiers[1]);
        // The tip goes in before the top swirl, which covers its flat lower end: the tip stops at
        // y = 102, while that swirl spans y = 79 to 139.
        Tip(b, style);
        Tier(b, style, Tiers[2]);
        var shine = style.Golden ? 0.85f : 0.6f;
        Gloss(b, 66f, 184f, 15f, 6f, -0.4f, shine);
        Gloss(b, 88f, 136f, 13f, 5.5f, -0.5f, shine);
        Gloss(b, 104f, 95f, 10f, 5f, -0.6f, shine);
        Gloss(b, 138f, 44f, 4f, 7f, 0.5f, shine);
        b.FillCircle(50f, 196f, 3.5f, Palette.Gloss);
        Face(b, style);
        p.DrawImage(WithShadow(body, 4f, 4f, 0.3f), 0, 0);
        if (style.Golden)
        {
            foreach (var (x, y, r) in new[] { (44f, 70f, 20f), (212f, 96f, 15f), (206f, 34f, 10f), (30f, 150f, 9f) })
            {
                // A gold rim under each twinkle keeps it visible on light backgrounds too.
                Twinkle(p, x, y, r + 3.5f, style.Dark.WithAlpha(0.9f));
                Twinkle(p, x, y, r, Color.FromHex("#FFFBE6"));
            }
        }
        return art;
    }

    private static void Tier(Painter p, PoopStyle style, (float Cx, float Cy, float Rx, float Ry) t)
    {
        // Gold gets a second bright band, the way polished metal shows its surroundings.
        var stops = style.Golden
            ? new Gradient(
                new GradientStop(0f, style.Light), new GradientStop(0.35f, style.Base), new GradientStop(0.6f, style.Light.Mix(style.Base, 0.45f)),
                new GradientStop(0.8f, style.Base), new GradientStop(1f, style.Dark))
            : new Gradient(new GradientStop(0f, style.Light), new GradientStop(0.5f, style.Base), new GradientStop(1f, style.Dark));
        // The gradient's centre sits up and to the left, which puts the light there. At the
        // swirl's right end the horizontal distance from that centre is 0.35 + 1 = 1.35 Rx, the
        // full gradient radius, so the Dark stop falls on that edge.
        var shade = new RadialGradient(V(t.Cx - t.Rx * 0.35f, t.Cy - t.Ry * 0.6f), t.Rx * 1.35f, t.Ry * 1.9f, stops);
        Ellipse(p, t.Cx, t.Cy, t.Rx, t.Ry, shade, style.Ink, Line);
    }

    private static void Tip(Painter p, PoopStyle style)
    {
        var tip = new PathBuilder()
            .MoveTo(98f, 102f)
            .CubicTo(92f, 74f, 118f, 70f, 130f, 56f)
            .CubicTo(138f, 46f, 140f, 34f, 132f, 24f)
            .CubicTo(162f, 30f, 174f, 72f, 158f, 102f)
            .Build();
        var shade = new LinearGradient(V(110f, 40f), V(150f, 100f), new Gradient(
            new GradientStop(0f, style.Light), new GradientStop(0.55f, style.Base), new GradientStop(1f, style.Dark)));
        Shape(p, tip, shade, style.Ink, Line);
    }

    private static void Face(Painter p, PoopStyle style)
    {
        var eyeInk = style.Ink.Darken(0.3f);
        // Only the eyes and mouth depend on the face; the cheeks after the switch are shared by
        // all of them.
        switch (style.Face)
        {
            case PoopFace.Happy:
                Eye(p, 104f, 146f, eyeInk);
                Eye(p, 152f, 146f, eyeInk);
                Smile(p, style, tongue: false);
                break;
            case PoopFace.Wink:
                // Y grows downwards, so negative angles trace an arch that peaks at y = 141. The
                // sleepy eyes use positive angles and sag instead, down to y = 153.
                p.StrokePolyline(Shapes.Arc(V(104f, 152f), 11f, -MathF.PI * 0.95f, -MathF.PI * 0.05f), 5.5f, eyeInk);
                Eye(p, 152f, 146f, eyeInk);
                Smile(p, style, tongue: true);
                break;
            case PoopFace.Sleepy:
                p.StrokePolyline(Shapes.Arc(V(104f, 142f), 11f, MathF.PI * 0.1f, MathF.PI * 0.9f), 6.5f, eyeInk);
                p.StrokePolyline(Shapes.Arc(V(152f, 142f), 11f, MathF.PI * 0.1f, MathF.PI * 0.9f), 6.5f, eyeInk);
                Circle(p, 128f, 171f, 7f, Palette.Mouth, eyeInk, 3.5f);
                break;
        }
        p.FillEllipse(82f, 168f, 12f, 6.5f, Palette.Blush);
        p.FillEllipse(174f, 168f, 12f, 6.5f, Palette.Blush);
    }

    private static void Eye(Painter p, float x, float y, Color ink)
    {
        Ellipse(p, x, y, 14f, 17f, Color.White, ink, 3.5f);
        // The pupil and both highlights have the same offsets in either eye, not mirrored ones, so
        // the two eyes look the same way.
        p.FillCircle(x + 2f, y + 3f, 9.5f, ink);
        p.FillCircle(x - 2f, y - 2f, 3.8f, Color.White);
        p.FillCircle(x + 5f, y + 7f, 1.8f, Color.White);
    }

    // The mouth is painted on its own layer so the tongue can be clipped to it.
    private static void Smile(Painter p, PoopStyle style, bool tongue)
    {
        var layer = new PixelImage(Size, Size);
        var m = new Painter(layer);
        var mouth = new PathBuilder().MoveTo(110f, 162f).QuadTo(128f, 166f, 146f, 162f).ArcTo(128f, 162f, 18f, 0f, MathF.PI).Build();
        var ink = style.Ink.Darken(0.3f);
        // Stroked before the fill, which then hides the inner half of the line and leaves about
        // 3.5 pixels of ink outside the mouth.
        m.StrokePath(mouth, 7f, ink);
        m.FillPath(mouth, Palette.Mouth);
        // Atop paints only where this layer already has coverage. On the body itself, which is
        // opaque here, it would clip nothing. Normal must return before the long tongue is drawn,
        // because that one hangs to y = 192, below the mouth's lowest point at 180.
        m.Blend = BlendMode.Atop;
        m.FillCircle(128f, 182f, 10f, Palette.Tongue);
        m.Blend = BlendMode.Normal;
        if (tongue)
        {
            m.StrokeRoundedRect(120f, 166f, 18f, 26f, 9f, 6f, ink);
            m.FillRoundedRect(120f, 166f, 18f, 26f, 9f, Palette.Tongue);
            m.DrawLine(129f, 172f, 129f, 184f, 2.5f, Palette.Tongue.Darken(0.25f));
        }
        p.DrawImage(layer, 0, 0);
    }
}
