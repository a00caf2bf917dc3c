/*
 * Paints single-colour control symbols on transparent square canvases. Each public method gets an
 * image and its painter from Canvas, draws in pixel coordinates and returns the image. Symbols
 * with an on and an off state share their body and differ only in the marks added afterwards.
 * Holes and gaps are cut with the erase blend mode, which must be set back to normal before
 * anything else is drawn.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;
using static Ravonel.Game.Content.Art.ArtKit;

namespace Ravonel.Game.Content.Art;

/// <summary>Plain white symbols for controls; the widget's tint gives them their colour.</summary>
internal static class GlyphPainter
{
    /// <summary>
    /// White leaves the colour to the tint, so a darker value here would darken every tinted
    /// symbol.
    /// </summary>
    private static readonly Color Ink = Color.White;

    public static PixelImage Arrow(bool right)
    {
        var (art, p) = Canvas(96);
        Vector2[] left = [V(72f, 6f), V(72f, 90f), V(12f, 48f)];
        // Mirroring about x 48, the middle of the canvas, moves the tip from 12 to 84, so both
        // arrows match exactly.
        p.FillPolygon(Shapes.RoundCorners(right ? Shapes.MirrorX(left, 48f) : left, 10f), Ink);
        return art;
    }

    public static PixelImage Close()
    {
        var (art, p) = Canvas(64);
        p.DrawLine(16f, 16f, 48f, 48f, 12f, Ink);
        p.DrawLine(48f, 16f, 16f, 48f, 12f, Ink);
        return art;
    }

    public static PixelImage Check()
    {
        var (art, p) = Canvas(64);
        p.StrokePolyline([V(13f, 34f), V(26f, 47f), V(51f, 18f)], 11f, Ink);
        return art;
    }

    public static PixelImage Speaker(bool on)
    {
        var (art, p) = Canvas(96);
        SpeakerBody(p);
        if (on)
        {
            // The angles run about 49 degrees either side of the +x direction, which makes the
            // waves open to the right, away from the cone.
            p.StrokePolyline(Shapes.Arc(V(52f, 48f), 16f, -0.85f, 0.85f), 7f, Ink);
            p.StrokePolyline(Shapes.Arc(V(52f, 48f), 30f, -0.85f, 0.85f), 7f, Ink);
        }
        else
        {
            p.DrawLine(64f, 36f, 84f, 60f, 8f, Ink);
            p.DrawLine(84f, 36f, 64f, 60f, 8f, Ink);
        }
        return art;
    }

    public static PixelImage Note(bool on)
    {
        var (art, p) = Canvas(96);
        p.FillEllipse(30f, 72f, 13f, 10f, Ink, -0.4f);
        p.FillEllipse(70f, 64f, 13f, 10f, Ink, -0.4f);
        p.DrawLine(40f, 70f, 40f, 24f, 6f, Ink);
        p.DrawLine(80f, 62f, 80f, 16f, 6f, Ink);
        // The beam is drawn over the stems' upper ends, at y 24 and 16, and joins them.
        p.FillPolygon(Shapes.RoundCorners([V(37f, 18f), V(83f, 9f), V(83f, 24f), V(37f, 33f)], 2f), Ink);
        if (!on)
        {
            Slash(p);
        }
        return art;
    }

    /// <summary>A bell: the reminders switch.</summary>
    public static PixelImage Bell()
    {
        var (art, p) = Canvas(96);
        p.FillCircle(48f, 18f, 6f, Ink);
        p.FillCircle(48f, 42f, 21f, Ink);
        // The skirt starts at the dome's centre line with the dome's full width, 48 ± 21, so the
        // two join without a step.
        p.FillPolygon(Shapes.RoundCorners([V(27f, 42f), V(69f, 42f), V(80f, 72f), V(16f, 72f)], 3f), Ink);
        p.FillRoundedRect(12f, 66f, 72f, 10f, 5f, Ink);
        p.FillCircle(48f, 82f, 8f, Ink);
        return art;
    }

    public static PixelImage Lock()
    {
        var (art, p) = Canvas(96);
        // Half a turn from pi to tau passes over the top, since y grows downwards. The legs end at
        // y 50, below the body's upper edge at 44, so the body hides their ends.
        p.StrokePolyline(
            [V(28f, 50f), .. Shapes.Arc(V(48f, 34f), 20f, MathF.PI, MathF.Tau), V(68f, 50f)],
            10f,
            Ink);
        p.FillRoundedRect(16f, 44f, 64f, 46f, 12f, Ink);
        // Cuts the keyhole out of the body, so whatever lies behind the symbol shows through.
        p.Blend = BlendMode.Erase;
        p.FillCircle(48f, 62f, 7f, Color.White);
        p.FillRoundedRect(44.5f, 62f, 7f, 15f, 3f, Color.White);
        p.Blend = BlendMode.Normal;
        return art;
    }

    private static void SpeakerBody(Painter p)
    {
        Vector2[] body = [V(10f, 36f), V(28f, 36f), V(50f, 16f), V(50f, 80f), V(28f, 60f), V(10f, 60f)];
        p.FillPolygon(Shapes.RoundCorners(body, 5f), Ink);
    }

    // A crossing line with a clear gap cut on each side, so it reads over the symbol.
    private static void Slash(Painter p)
    {
        p.Blend = BlendMode.Erase;
        p.DrawLine(14f, 14f, 82f, 82f, 18f, Color.White);
        p.Blend = BlendMode.Normal;
        p.DrawLine(14f, 14f, 82f, 82f, 8f, Ink);
    }

    /// <summary>
    /// The painter draws into the returned image, so callers draw through one and hand back the
    /// other.
    /// </summary>
    private static (PixelImage Art, Painter Painter) Canvas(int size)
    {
        var art = new PixelImage(size, size);
        return (art, new Painter(art));
    }
}
