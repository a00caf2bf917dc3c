/*
 * Builds one rounded outline and paints it twice, fill first and rim second, so the stroke stays
 * visible on top.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;
using static Ravonel.Game.Content.Art.ArtKit;

namespace Ravonel.Game.Content.Art;

/// <summary>The shot arrow: 128 × 256, the tip at the bottom (+y), fading towards its tail, with a bright rim.</summary>
internal static class AimArrowPainter
{
    public static PixelImage Paint()
    {
        var art = new PixelImage(128, 256);
        var p = new Painter(art);
        // Symmetrical about x = 64: a shaft 40 wide (44 to 84) meets a head 108 wide (10 to 118)
        // at y = 172. The margins leave room for the rim's outer half, 3 of its 6 pixels.
        Vector2[] arrow = [V(44f, 10f), V(84f, 10f), V(84f, 172f), V(118f, 172f), V(64f, 246f), V(10f, 172f), V(44f, 172f)];
        var outline = Shapes.RoundCorners(arrow, 8f);
        p.FillPolygon(outline, new LinearGradient(0f, 10f, 0f, 246f, Color.White.WithAlpha(0.15f), Color.White.WithAlpha(0.7f)));
        p.StrokePolyline(outline, 6f, new LinearGradient(0f, 10f, 0f, 246f, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0.95f)), closed: true);
        return art;
    }
}
