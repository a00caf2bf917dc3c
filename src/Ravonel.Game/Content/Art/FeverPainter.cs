using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;
using static Ravonel.Game.Content.Art.ArtKit;

namespace Ravonel.Game.Content.Art;

/// <summary>
/// The fever's picture for the advert card: a pink flame with a yellow heart on a golden burst, outlined in ink
/// like the other figures so it reads on the cream card, and painted at the size the card shows it.
/// </summary>
internal static class FeverPainter
{
    public const int Size = 256;

    private const float Line = 6f;

    private static readonly Color Flame = Color.FromHex("#FF4FA3");
    private static readonly Color Heart = Color.FromHex("#FFE066");
    private static readonly Color Burst = Color.FromHex("#FFC83D");

    public static PixelImage Paint()
    {
        var art = new PixelImage(Size, Size);
        var p = new Painter(art);
        var burst = Shapes.Star(V(128f, 136f), 14, 118f, 94f);
        Polygon(p, burst, new RadialGradient(128f, 136f, 118f, Burst.Lighten(0.45f), Burst, Burst.Darken(0.12f)), Palette.Ink, Line * 0.6f);

        var outer = new PathBuilder()
            .MoveTo(128f, 228f)
            .CubicTo(80f, 228f, 50f, 192f, 54f, 150f)
            .CubicTo(58f, 112f, 88f, 96f, 92f, 56f)
            .CubicTo(108f, 72f, 114f, 86f, 114f, 100f)
            .CubicTo(132f, 78f, 140f, 50f, 128f, 18f)
            .CubicTo(174f, 48f, 206f, 100f, 202f, 154f)
            .CubicTo(200f, 198f, 170f, 228f, 128f, 228f)
            .Build();
        Shape(p, outer, new LinearGradient(0f, 18f, 0f, 228f, Flame.Lighten(0.3f), Flame.Darken(0.18f)), Palette.Ink, Line);

        var heart = new PathBuilder()
            .MoveTo(128f, 214f)
            .CubicTo(100f, 214f, 86f, 192f, 90f, 166f)
            .CubicTo(94f, 140f, 116f, 128f, 118f, 104f)
            .CubicTo(140f, 124f, 166f, 146f, 166f, 174f)
            .CubicTo(166f, 198f, 152f, 214f, 128f, 214f)
            .Build();
        p.FillPath(heart, new LinearGradient(0f, 104f, 0f, 214f, Heart.Lighten(0.5f), Heart.Darken(0.08f)));

        Gloss(p, 84f, 150f, 10f, 26f, 0.35f, 0.55f);
        Twinkle(p, 196f, 62f, 22f, Color.White);
        Twinkle(p, 60f, 210f, 14f, Color.White);
        return WithShadow(art, 5f, 4f, 0.3f);
    }
}
