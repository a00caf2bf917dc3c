/*
 * Draws a rank emblem from an index by splitting it into a metal and a step from 1 to 6. Paint
 * picks the parts for the step and draws them back to front: sunburst, wings or ribbons, then the
 * badge or shield, then the crown. Each layout also yields a face, the centre and scale of the
 * free enamel, which Stars uses to place and size its pips. The finished image gets its shadow
 * last, so the shadow follows the whole outline.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;
using static Ravonel.Game.Content.Art.ArtKit;

namespace Ravonel.Game.Content.Art;

/// <summary>
/// The eighteen rank emblems. The tier shows in the metal (bronze, silver, gold) and the enamel it frames;
/// the step shows twice: in the number of stars, laid out like the pips of a die, and in the emblem, which
/// grows from a round badge to a rosette with ribbons, a shield, a winged shield, a crowned one and finally
/// one in a sunburst.
/// </summary>
internal static class RankEmblemPainter
{
    public const int Size = 256;
    private const float Line = 6f;
    /// <summary>
    /// The vertical axis of symmetry: mirrored parts are placed at equal distances either side of
    /// it.
    /// </summary>
    private const float Cx = Size / 2f;

    public static PixelImage Paint(int index)
    {
        // Six steps share each metal, so index 8 gives tier 8 / 6 = 1, silver, and step 8 % 6 + 1
        // = 3, the plain shield. Clamping first means that an index below zero draws the first
        // rank and one past the end draws the last.
        var tier = Math.Clamp(index, 0, ArtNames.RankCount - 1) / 6;
        var step = Math.Clamp(index, 0, ArtNames.RankCount - 1) % 6 + 1;
        var metal = tier switch
        {
            0 => Metal.Bronze,
            1 => Metal.Silver,
            _ => Metal.Gold,
        };
        var art = new PixelImage(Size, Size);
        var p = new Painter(art);
        Vector2 face;
        float faceScale;
        switch (step)
        {
            case 1:
                Medallion(p, metal, 128f, 86f, rosette: false);
                (face, faceScale) = (V(Cx, 128f), 62f);
                break;
            case 2:
                // Ribbons come first so that the badge hides their upper ends: they start at y =
                // 140 to 150, and the badge reaches down to about 196.
                Ribbons(p, metal, 150f);
                Medallion(p, metal, 112f, 84f, rosette: true);
                (face, faceScale) = (V(Cx, 112f), 58f);
                break;
            case 3:
                (face, faceScale) = Shield(p, metal, 30f, 236f, 86f);
                break;
            case 4:
                // The wing roots lie 44 pixels from the axis and the shield is 76 wide on each
                // side, so drawing the shield second hides where the feathers meet.
                Wings(p, metal, 100f, 1f);
                (face, faceScale) = Shield(p, metal, 34f, 240f, 76f);
                break;
            default:
                // Steps 5 and 6 share this layout; the last step adds the rays behind everything
                // and two more gems in the crown.
                if (step == 6)
                {
                    Sunburst(p, metal);
                }
                Wings(p, metal, 126f, 0.92f);
                (face, faceScale) = Shield(p, metal, 72f, 246f, 70f);
                // Drawn after the shield because the crown's band, y = 60 to 80, overlaps the
                // shield's top edge at 72.
                Crown(p, metal, 76f, step == 6);
                break;
        }
        Stars(p, metal, step, face, faceScale);
        return WithShadow(art, 5f, 4f);
    }

    private static void Medallion(Painter p, Metal metal, float cy, float radius, bool rosette)
    {
        var sheen = metal.Sheen(Cx - radius, cy - radius, Cx + radius, cy + radius);
        if (rosette)
        {
            var bumps = new Vector2[144];
            for (var i = 0; i < bumps.Length; i++)
            {
                var a = MathF.Tau * i / bumps.Length;
                // Eighteen waves over 144 points give eight points per bump, so each bump is
                // sampled alike and the outline closes without a seam. The edge swings between
                // radius - 9 and radius + 1, or 75 to 85 for the 84-pixel rosette.
                var r = radius - 4f + 5f * MathF.Cos(a * 18f);
                bumps[i] = V(Cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            }
            Polygon(p, bumps, sheen, metal.Ink, Line);
        }
        else
        {
            Circle(p, Cx, cy, radius, sheen, metal.Ink, Line);
        }
        var faceRadius = radius - 20f;
        // Four pixels wider than the enamel drawn over it, so a dark ring remains between metal
        // and enamel.
        p.FillCircle(Cx, cy, faceRadius + 4f, metal.Ink.WithAlpha(0.8f));
        p.FillCircle(Cx, cy, faceRadius, metal.EnamelPaint(Cx, cy - faceRadius, cy + faceRadius));
        p.StrokeCircle(Cx, cy, faceRadius - 6f, 2.5f, metal.Light.WithAlpha(0.35f));
        Gloss(p, Cx - faceRadius * 0.1f, cy - faceRadius * 0.55f, faceRadius * 0.75f, faceRadius * 0.32f, -0.15f, 0.22f);
    }

    private static void Ribbons(Painter p, Metal metal, float top)
    {
        var cloth = new LinearGradient(V(0f, top), V(0f, 246f), new Gradient(
            new GradientStop(0f, metal.EnamelDark), new GradientStop(0.35f, metal.Enamel), new GradientStop(1f, metal.Enamel.Lighten(0.2f))));
        // The fourth point sits higher than its neighbours, which cuts the notch in the ribbon's
        // end. The right ribbon is this outline mirrored about the axis.
        Vector2[] left = [V(Cx - 6f, top), V(Cx - 40f, top - 10f), V(Cx - 82f, 232f), V(Cx - 62f, 222f), V(Cx - 48f, 246f)];
        Polygon(p, Shapes.RoundCorners(left, 3f), cloth, metal.Ink, Line);
        Polygon(p, Shapes.RoundCorners(Shapes.MirrorX(left, Cx), 3f), cloth, metal.Ink, Line);
    }

    /// <summary>A heater shield with a metal rim around enamel; returns where the stars go and how much room they have.</summary>
    private static (Vector2 Face, float Scale) Shield(Painter p, Metal metal, float top, float bottom, float halfWidth)
    {
        var outer = ShieldPath(top, bottom, halfWidth);
        Shape(p, outer, metal.Sheen(Cx - halfWidth, top, Cx + halfWidth, bottom), metal.Ink, Line);
        const float rim = 15f;
        // The bottom is raised by 1.7 rims, not one, because the sides converge there: an equal
        // vertical inset would leave the metal thinner around the point.
        var inner = ShieldPath(top + rim, bottom - rim * 1.7f, halfWidth - rim);
        p.StrokePath(inner, 8f, metal.Ink.WithAlpha(0.8f));
        p.FillPath(inner, metal.EnamelPaint(Cx, top + rim, bottom - rim));
        var innerLine = ShieldPath(top + rim + 7f, bottom - rim * 1.7f - 11f, halfWidth - rim - 7f);
        p.StrokePath(innerLine, 2.5f, metal.Light.WithAlpha(0.35f));
        var h = bottom - top;
        Gloss(p, Cx - halfWidth * 0.15f, top + rim + h * 0.12f, halfWidth * 0.7f, h * 0.1f, -0.12f, 0.2f);
        // The tighter of width and height limits the stars. For step 3 that is the height, min(71,
        // 206 * 0.34) = about 70; for step 4 it is the width, 76 - 15 = 61.
        var scale = MathF.Min(halfWidth - rim, h * 0.34f);
        // Places the centre 40 per cent down the enamel, whose height is h - 2.7 rims, since the
        // shield narrows below. For step 3 that is y = 45 + 165.5 * 0.4, about 111.
        return (V(Cx, top + rim + (h - rim * 2.7f) * 0.4f), scale);
    }

    private static ShapePath ShieldPath(float top, float bottom, float hw)
    {
        var h = bottom - top;
        // Runs from the top centre down the right side to the point and back up the left. The left
        // half repeats the right half's offsets with the sign flipped, so a change to one side
        // must be made to the other.
        return new PathBuilder()
            .MoveTo(Cx, top)
            .QuadTo(Cx + hw * 0.5f, top + h * 0.07f, Cx + hw, top + h * 0.02f)
            .CubicTo(Cx + hw, top + h * 0.55f, Cx + hw * 0.6f, bottom - h * 0.14f, Cx, bottom)
            .CubicTo(Cx - hw * 0.6f, bottom - h * 0.14f, Cx - hw, top + h * 0.55f, Cx - hw, top + h * 0.02f)
            .QuadTo(Cx - hw * 0.5f, top + h * 0.07f, Cx, top)
            .Build();
    }

    private static void Wings(Painter p, Metal metal, float rootY, float size)
    {
        // Lower feathers first so each longer one above overlaps the next.
        (float Angle, float Length, float Width)[] feathers =
        [
            (150f, 58f, 13f),
            (166f, 76f, 14f),
            (182f, 92f, 15f),
            (198f, 102f, 16f),
            (214f, 104f, 16f),
        ];
        foreach (var side in new[] { -1f, 1f })
        {
            var root = V(Cx + side * 44f * size, rootY);
            foreach (var (angleDeg, length, width) in feathers)
            {
                var a = angleDeg * MathF.PI / 180f;
                // Angles are written for the left wing, with y downwards: 150 degrees points left
                // and down, 214 left and up. Negating the cosine for side = 1 mirrors it to the
                // right.
                var dir = V(-side * MathF.Cos(a), MathF.Sin(a));
                var len = length * size;
                // Half a length out from the root, so the feather's inner end lies on the root
                // whatever its angle.
                var c = root + dir * (len * 0.5f);
                var rotation = MathF.Atan2(dir.Y, dir.X);
                var sheen = metal.Sheen(c.X - len * 0.5f, c.Y - len * 0.5f, c.X + len * 0.5f, c.Y + len * 0.5f);
                Ellipse(p, c.X, c.Y, len * 0.5f, width * size, sheen, metal.Ink, Line * 0.85f, rotation);
                p.DrawLine(c.X - dir.X * len * 0.25f, c.Y - dir.Y * len * 0.25f, c.X + dir.X * len * 0.3f, c.Y + dir.Y * len * 0.3f, 2.5f, metal.Dark.WithAlpha(0.6f));
            }
        }
    }

    private static void Crown(Painter p, Metal metal, float baseY, bool jewelled)
    {
        const float hw = 56f;
        Vector2[] crown =
        [
            V(Cx - hw, baseY), V(Cx - hw - 6f, baseY - 46f), V(Cx - 28f, baseY - 24f), V(Cx, baseY - 60f),
            V(Cx + 28f, baseY - 24f), V(Cx + hw + 6f, baseY - 46f), V(Cx + hw, baseY),
        ];
        var sheen = metal.Sheen(Cx - hw, baseY - 60f, Cx + hw, baseY);
        // The balls come before the crown's body, which covers their lower parts so they seem to
        // sit on the points.
        Circle(p, Cx - hw - 6f, baseY - 48f, 8f, sheen, metal.Ink, Line * 0.8f);
        Circle(p, Cx + hw + 6f, baseY - 48f, 8f, sheen, metal.Ink, Line * 0.8f);
        Circle(p, Cx, baseY - 62f, 9f, sheen, metal.Ink, Line * 0.8f);
        Polygon(p, Shapes.RoundCorners(crown, 4f), sheen, metal.Ink, Line);
        // Twice the usual line width, because the fill that follows covers the inner half and
        // leaves one Line of ink outside the band.
        p.StrokeRoundedRect(Cx - hw - 4f, baseY - 16f, hw * 2f + 8f, 20f, 8f, Line * 2f, metal.Ink);
        p.FillRoundedRect(Cx - hw - 4f, baseY - 16f, hw * 2f + 8f, 20f, 8f, metal.Sheen(Cx - hw, baseY - 16f, Cx + hw, baseY + 4f));
        var gems = jewelled ? new[] { -34f, 0f, 34f } : [0f];
        foreach (var gx in gems)
        {
            Circle(p, Cx + gx, baseY - 6f, gx == 0f ? 7.5f : 6f, metal.EnamelPaint(Cx, baseY - 14f, baseY + 2f), metal.Ink, 3f);
            p.FillCircle(Cx + gx - 2f, baseY - 8.5f, 2.2f, Color.White.WithAlpha(0.85f));
        }
    }

    private static void Sunburst(Painter p, Metal metal)
    {
        var rays = Shapes.Star(V(Cx, 138f), 14, 126f, 84f);
        var glow = new RadialGradient(V(Cx, 138f), 126f, 126f, new Gradient(
            new GradientStop(0.55f, metal.Light), new GradientStop(1f, metal.Mid.WithAlpha(0.9f))));
        // Stroked before the fill, so only the outer half of the ink shows around the rays.
        p.StrokePolyline(rays, Line * 1.6f, metal.Ink.WithAlpha(0.85f), closed: true);
        p.FillPolygon(rays, glow);
    }

    private static void Stars(Painter p, Metal metal, int step, Vector2 face, float s)
    {
        (float X, float Y)[] pips = step switch
        {
            1 => [(0f, 0f)],
            2 => [(-0.42f, 0f), (0.42f, 0f)],
            3 => [(0f, -0.38f), (-0.44f, 0.32f), (0.44f, 0.32f)],
            4 => [(-0.4f, -0.38f), (0.4f, -0.38f), (-0.4f, 0.38f), (0.4f, 0.38f)],
            5 => [(-0.45f, -0.44f), (0.45f, -0.44f), (0f, 0f), (-0.45f, 0.44f), (0.45f, 0.44f)],
            _ => [(-0.6f, -0.36f), (0f, -0.36f), (0.6f, -0.36f), (-0.6f, 0.36f), (0f, 0.36f), (0.6f, 0.36f)],
        };
        // The switch binds tighter than the multiplication, so the chosen factor scales s. Factors
        // shrink as stars are added to keep them apart: at step 6 the columns are 0.6 s apart and
        // a star is at most 0.58 s wide. Raise a factor only together with the pip offsets above.
        var radius = s * step switch
        {
            1 => 0.66f,
            2 => 0.4f,
            3 => 0.36f,
            4 => 0.33f,
            5 => 0.31f,
            _ => 0.29f,
        };
        var fill = new Gradient(new GradientStop(0f, Color.White), new GradientStop(1f, Color.FromHex("#FFE27A")));
        foreach (var (x, y) in pips)
        {
            var c = face + V(x, y) * s;
            var star = Shapes.RoundCorners(Shapes.Star(c, 5, radius, radius * 0.5f), radius * 0.12f);
            Polygon(p, star, new LinearGradient(V(c.X, c.Y - radius), V(c.X, c.Y + radius), fill), metal.Ink, 3.5f);
        }
    }
}
