/*
 * Draws the gem from a handful of named corner points laid out in a 96-unit box. Paint makes a
 * standalone square picture with the twinkle, while Draw can also place the gem inside another
 * picture, as the shop icon does. The layers depend on their order: ink outline, dark base,
 * facets, thin edge lines, then highlights.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;
using static Ravonel.Game.Content.Art.ArtKit;

namespace Ravonel.Game.Content.Art;

/// <summary>The cyan gem: a cut diamond seen from the side, its facets in six shades of cyan, with a twinkle.</summary>
internal static class GemPainter
{
    public static PixelImage Paint(int size)
    {
        var art = new PixelImage(size, size);
        // The scale maps the 96-unit drawing onto the requested size, so a size of 48 gives 0.5.
        Draw(new Painter(art), Vector2.Zero, size / 96f, twinkle: true);
        return art;
    }

    /// <summary>Paints the gem in a 96-unit box at <paramref name="origin"/>, scaled by <paramref name="k"/>.</summary>
    public static void Draw(Painter p, Vector2 origin, float k, bool twinkle)
    {
        // Turns box units into pixels. With origin (40, 62) and k 0.5, the bottom point (48, 88)
        // lands at (64, 106).
        Vector2 At(float x, float y) => origin + V(x, y) * k;
        var tableL = At(30f, 22f);
        var tableR = At(66f, 22f);
        var girdleL = At(7f, 42f);
        var girdleR = At(89f, 42f);
        var innerL = At(34f, 42f);
        var innerR = At(62f, 42f);
        var culet = At(48f, 88f);
        // The outline scales with the gem but stays at least 2 pixels wide; that floor is reached
        // at k 0.5 and holds for smaller gems.
        var line = MathF.Max(2f, 4f * k);

        // The points run round the gem in order, since they are both stroked as a closed line and
        // filled as one polygon.
        Vector2[] outline = [girdleL, tableL, tableR, girdleR, culet];
        var silhouette = Shapes.RoundCorners(outline, 4f * k);
        // Doubled because the base fill covers the inner half of the stroke.
        p.StrokePolyline(silhouette, line * 2f, Palette.GemInk, closed: true);
        // A base under the facets hides the hairline seams where their edges meet.
        p.FillPolygon(silhouette, Palette.GemDark);
        // Neighbouring facets reuse the same corner points, so moving one point reshapes all the
        // facets that meet there and they stay joined.
        p.FillPolygon([girdleL, tableL, innerL], Palette.GemMid);
        p.FillPolygon([tableL, tableR, innerR, innerL], Palette.GemLight);
        p.FillPolygon([tableR, girdleR, innerR], Palette.GemMid.Mix(Palette.GemDark, 0.45f));
        p.FillPolygon([girdleL, innerL, culet], Palette.GemDark);
        p.FillPolygon([innerL, innerR, culet], Palette.GemMid.Mix(Palette.GemLight, 0.25f));
        p.FillPolygon([innerR, girdleR, culet], Palette.GemDeep);
        var edge = Color.White.WithAlpha(0.55f);
        // At k 0.5 the scaled width would be 0.8, so the floor of 1 pixel applies.
        var thin = MathF.Max(1f, 1.6f * k);
        p.StrokePolyline([girdleL, innerL, innerR, girdleR], thin, edge);
        p.DrawLine(innerL.X, innerL.Y, culet.X, culet.Y, thin, edge);
        p.DrawLine(innerR.X, innerR.Y, culet.X, culet.Y, thin, edge);
        p.DrawLine(tableL.X, tableL.Y, innerL.X, innerL.Y, thin, edge);
        p.DrawLine(tableR.X, tableR.Y, innerR.X, innerR.Y, thin, edge);
        p.FillPolygon([At(16f, 40f), At(29f, 27f), At(33f, 30f), At(22f, 41f)], Color.White.WithAlpha(0.8f));
        // Left out when the gem is a small detail of a larger picture.
        if (twinkle)
        {
            Twinkle(p, At(72f, 20f).X, At(72f, 20f).Y, 14f * k, Color.White);
            Twinkle(p, At(22f, 62f).X, At(22f, 62f).Y, 6f * k, Color.White.WithAlpha(0.9f));
        }
    }
}
