/*
 * Paints the larger icons in full colour, each built from back to front so that later parts cover
 * the joints of earlier ones. The five 128-pixel icons end in Finish, which puts them over a
 * shared soft shadow; the coin returns its image directly and has none. Outlines are mostly made
 * by stroking at twice the line width, or by widening a stroke by that amount, and then painting
 * the fill on top.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;
using static Ravonel.Game.Content.Art.ArtKit;

namespace Ravonel.Game.Content.Art;

/// <summary>The full-colour icons: the footer's five pages and the points coin, 128 (coin 96) pixels, outlined in ink.</summary>
internal static class IconPainter
{
    /// <summary>
    /// The visible outline width; strokes drawn directly use twice this because the fill covers
    /// their inner half.
    /// </summary>
    private const float Line = 5f;

    public static PixelImage Upgrades()
    {
        var (art, p) = Canvas(128);
        // Drawn first so the arrow overlaps it: the outlined ball reaches x 91, while the arrow's
        // shaft begins at 84.
        BallWithPlus(p, 50f, 80f, 36f, Palette.Red);
        var green = new LinearGradient(0f, 14f, 0f, 104f, Palette.Green.Lighten(0.35f), Palette.Green.Darken(0.15f));
        Vector2[] arrow = [V(96f, 10f), V(124f, 50f), V(108f, 50f), V(108f, 100f), V(84f, 100f), V(84f, 50f), V(68f, 50f)];
        Polygon(p, Shapes.RoundCorners(arrow, 5f), green, Palette.Ink, Line);
        Gloss(p, 90f, 30f, 5f, 10f, 0.6f, 0.55f);
        return Finish(art);
    }

    public static PixelImage Quests()
    {
        var (art, p) = Canvas(128);
        var paper = new LinearGradient(0f, 18f, 0f, 110f, Palette.Cream, Palette.Cream.Darken(0.08f));
        // Both stops are the same colour, so the rolls come out flat.
        var roll = new LinearGradient(0f, 0f, 0f, 1f, Palette.Cream.Darken(0.12f), Palette.Cream.Darken(0.12f));
        p.StrokeRoundedRect(28f, 20f, 72f, 92f, 6f, Line * 2f, Palette.Ink);
        p.FillRoundedRect(28f, 20f, 72f, 92f, 6f, paper);
        // The rolls follow the paper because they cover its top and bottom ends: the sheet spans y
        // 20 to 112, the rolls 10 to 30 and 100 to 120.
        p.StrokeRoundedRect(20f, 10f, 88f, 20f, 10f, Line * 2f, Palette.Ink);
        p.FillRoundedRect(20f, 10f, 88f, 20f, 10f, roll);
        p.StrokeRoundedRect(20f, 100f, 88f, 20f, 10f, Line * 2f, Palette.Ink);
        p.FillRoundedRect(20f, 100f, 88f, 20f, 10f, roll);
        for (var row = 0; row < 3; row++)
        {
            var y = 40f + row * 20f;
            p.StrokeRoundedRect(38f, y, 14f, 14f, 3f, 3.5f, Palette.Ink);
            p.FillRoundedRect(38f, y, 14f, 14f, 3f, Color.White);
            // Each line is 8 shorter than the one above, ending at x 90, 82 and 74.
            p.DrawLine(60f, y + 7f, 90f - row * 8f, y + 7f, 5f, Palette.Ink.WithAlpha(0.35f));
            // The first two boxes get a tick and the third stays empty. The tick's last point lies
            // 3 above the box, so it deliberately breaks the frame.
            if (row < 2)
            {
                p.StrokePolyline([V(39f, y + 5f), V(45f, y + 11f), V(56f, y - 3f)], 5f, Palette.Green.Darken(0.15f));
            }
        }
        return Finish(art);
    }

    public static PixelImage Ranks()
    {
        var (art, p) = Canvas(128);
        var gold = Metal.Gold;
        // One gradient in canvas coordinates serves the cup, base and rim, so the light runs
        // continuously across them.
        var sheen = gold.Sheen(30f, 16f, 98f, 112f);
        // The handles are rings: an 18-wide ink stroke under an 8-wide gold one leaves 5 of ink on
        // each side. They come before the cup, which hides their inner parts.
        p.StrokeCircle(30f, 42f, 14f, 8f + Line * 2f, gold.Ink);
        p.StrokeCircle(98f, 42f, 14f, 8f + Line * 2f, gold.Ink);
        p.StrokeCircle(30f, 42f, 14f, 8f, gold.Mid);
        p.StrokeCircle(98f, 42f, 14f, 8f, gold.Mid);
        var cup = new PathBuilder().MoveTo(32f, 20f).LineTo(96f, 20f).CubicTo(96f, 62f, 82f, 80f, 64f, 82f).CubicTo(46f, 80f, 32f, 62f, 32f, 20f).Build();
        Shape(p, cup, sheen, gold.Ink, Line);
        // Stem, base and rim follow in this order because each overlaps what is already there: the
        // base starts at y 94 over a stem ending at 96, and the rim covers the cup's top edge at
        // 20.
        p.StrokeRoundedRect(56f, 78f, 16f, 18f, 3f, Line * 2f, gold.Ink);
        p.FillRoundedRect(56f, 78f, 16f, 18f, 3f, gold.Dark);
        p.StrokeRoundedRect(36f, 94f, 56f, 18f, 6f, Line * 2f, gold.Ink);
        p.FillRoundedRect(36f, 94f, 56f, 18f, 6f, sheen);
        p.StrokeRoundedRect(26f, 14f, 76f, 12f, 6f, Line * 2f, gold.Ink);
        p.FillRoundedRect(26f, 14f, 76f, 12f, 6f, sheen);
        var star = Shapes.RoundCorners(Shapes.Star(V(64f, 48f), 5, 17f, 8f), 2f);
        p.FillPolygon(star, Color.White);
        Gloss(p, 44f, 40f, 5f, 12f, 0.2f, 0.6f);
        return Finish(art);
    }

    public static PixelImage Shop()
    {
        var (art, p) = Canvas(128);
        // The handle is the upper half of a circle whose ends, at y 48, lie below the bag's top
        // edge at 44. The bag is painted afterwards and hides them.
        p.StrokePolyline(Shapes.Arc(V(64f, 48f), 22f, MathF.PI, MathF.Tau), 9f + Line * 2f, Palette.Ink);
        p.StrokePolyline(Shapes.Arc(V(64f, 48f), 22f, MathF.PI, MathF.Tau), 9f, Palette.Pink.Darken(0.25f));
        var body = new LinearGradient(0f, 42f, 0f, 118f, Palette.Pink.Lighten(0.25f), Palette.Pink.Darken(0.12f));
        Vector2[] bag = [V(26f, 44f), V(102f, 44f), V(110f, 116f), V(18f, 116f)];
        Polygon(p, Shapes.RoundCorners(bag, 10f), body, Palette.Ink, Line);
        p.FillCircle(42f, 56f, 4f, Palette.Ink);
        p.FillCircle(86f, 56f, 4f, Palette.Ink);
        // At half scale the gem's box covers x 40 to 88 and y 62 to 110, inside the bag.
        GemPainter.Draw(p, V(40f, 62f), 0.5f, twinkle: false);
        Gloss(p, 34f, 70f, 5f, 14f, 0.15f, 0.5f);
        return Finish(art);
    }

    public static PixelImage Settings()
    {
        var (art, p) = Canvas(128);
        var c = V(64f, 64f);
        var teeth = new List<Vector2>();
        const int count = 8;
        for (var i = 0; i < count; i++)
        {
            // Each tooth takes an eighth of a turn, about 0.785 radians. Its root spans 0.72 and
            // its tip 0.4, so the sides taper and a gap of about 0.065 remains between roots.
            // Widening the root past 0.39 either side would make neighbours overlap.
            var a = MathF.Tau * i / count;
            teeth.Add(c + Dir(a - 0.36f) * 42f);
            teeth.Add(c + Dir(a - 0.2f) * 56f);
            teeth.Add(c + Dir(a + 0.2f) * 56f);
            teeth.Add(c + Dir(a + 0.36f) * 42f);
        }
        var gear = Shapes.RoundCorners([.. teeth], 4f);
        var steel = new LinearGradient(20f, 10f, 108f, 118f, Palette.Steel.Lighten(0.45f), Palette.Steel, Palette.Steel.Darken(0.3f));
        Polygon(p, gear, steel, Palette.Ink, Line);
        p.StrokeCircle(64f, 64f, 30f, 4f, Palette.Steel.Darken(0.2f));
        // Circle gives the hub its ink ring; the erase that follows removes the white centre of
        // the same radius and leaves the ring around a real hole.
        Circle(p, 64f, 64f, 16f, Color.White, Palette.Ink, Line);
        p.Blend = BlendMode.Erase;
        p.FillCircle(64f, 64f, 16f, Color.White);
        p.Blend = BlendMode.Normal;
        Gloss(p, 44f, 34f, 12f, 5f, -0.7f, 0.55f);
        return Finish(art);
    }

    /// <summary>The points coin: gold with an embossed "p".</summary>
    public static PixelImage Coin()
    {
        var (art, p) = Canvas(96);
        var gold = Metal.Gold;
        // The ink reaches 46.5 from the centre at 48, which leaves 1.5 pixels to the image edge.
        Circle(p, 48f, 48f, 42f, gold.Sheen(6f, 6f, 90f, 90f), gold.Ink, 4.5f);
        p.FillCircle(48f, 48f, 32f, new LinearGradient(0f, 16f, 0f, 80f, gold.Mid, gold.Dark.Lighten(0.2f)));
        p.StrokeCircle(48f, 48f, 32f, 3f, gold.Dark);
        var letter = gold.Ink.Mix(gold.Dark, 0.35f);
        // The embossed letter: a light edge one pixel up-left, the letter itself over it.
        foreach (var (offset, color) in new[] { (-1.5f, gold.Light), (0f, letter) })
        {
            // The light copy is drawn first, shifted up and left, so only its edge shows beside
            // the letter. The bowl's centre line starts at x 41, close enough to the stem at 40
            // for the thick strokes to merge.
            p.DrawLine(40f + offset, 36f + offset, 40f + offset, 74f + offset, 9f, color);
            p.StrokeCircle(52f + offset, 46f + offset, 11f, 9f, color);
        }
        Gloss(p, 30f, 26f, 10f, 5f, -0.8f, 0.7f);
        Twinkle(p, 76f, 18f, 11f, Color.White);
        return art;
    }

    private static void BallWithPlus(Painter p, float cx, float cy, float r, Color color)
    {
        // The gradient's centre sits up and to the left of the ball's, which puts the light there.
        // For a radius of 36 at (50, 80) it lies at (37.4, 65.6) with a reach of 50.4.
        Circle(p, cx, cy, r, new RadialGradient(V(cx - r * 0.35f, cy - r * 0.4f), r * 1.4f, r * 1.4f, new Gradient(
            new GradientStop(0f, color.Lighten(0.45f)), new GradientStop(0.5f, color), new GradientStop(1f, color.Darken(0.35f)))), Palette.Ink, Line);
        p.FillCircle(cx, cy, r * 0.46f, Color.White);
        // The plus has fixed arms of 8 while the white disc scales with r, about 16.6 for a radius
        // of 36. A much smaller ball would let the plus run past the disc.
        p.DrawLine(cx - 8f, cy, cx + 8f, cy, 6f, Palette.Ink);
        p.DrawLine(cx, cy - 8f, cx, cy + 8f, 6f, Palette.Ink);
        Gloss(p, cx - r * 0.45f, cy - r * 0.5f, r * 0.3f, r * 0.16f, -0.7f, 0.75f);
    }

    /// <summary>
    /// Unit vector for an angle in radians: 0 points right, and a quarter turn points down because
    /// y grows downwards.
    /// </summary>
    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));

    private static (PixelImage Art, Painter Painter) Canvas(int size)
    {
        var art = new PixelImage(size, size);
        return (art, new Painter(art));
    }

    /// <summary>
    /// Returns a new image, so it has to be the last step; anything drawn on the art afterwards
    /// would not appear in the result.
    /// </summary>
    private static PixelImage Finish(PixelImage art) => WithShadow(art, 3f, 2.5f, 0.3f);
}
