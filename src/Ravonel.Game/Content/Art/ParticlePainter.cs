/*
 * Paints small white sprites on transparent 64-pixel images, with the shape carried by alpha alone
 * so that a tint can supply the colour.
 */
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;
using static Ravonel.Game.Content.Art.ArtKit;

namespace Ravonel.Game.Content.Art;

/// <summary>White particle shapes for the host to tint and fade.</summary>
internal static class ParticlePainter
{
    public static PixelImage Sparkle()
    {
        var art = new PixelImage(64, 64);
        var p = new Painter(art);
        p.FillCircle(32f, 32f, 20f, new RadialGradient(32f, 32f, 20f, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f)));
        Twinkle(p, 32f, 32f, 31f, Color.White);
        return art;
    }

    public static PixelImage Dot()
    {
        var art = new PixelImage(64, 64);
        // The circle touches the image border, so the last stop must be fully transparent or the
        // dot would show a cut edge. Stops are fractions of the radius: 0.35 lies 11.2 pixels out.
        new Painter(art).FillCircle(32f, 32f, 32f, new RadialGradient(V(32f, 32f), 32f, 32f, new Gradient(
            new GradientStop(0f, Color.White),
            new GradientStop(0.35f, Color.White.WithAlpha(0.85f)),
            new GradientStop(0.7f, Color.White.WithAlpha(0.3f)),
            new GradientStop(1f, Color.White.WithAlpha(0f)))));
        return art;
    }
}
