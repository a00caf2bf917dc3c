/*
 * Composes a fixed 540 by 960 picture from literal coordinates. Build paints from back to front,
 * so later calls cover earlier ones and their order matters. Sprites go through Draw, which tints
 * a copy and, when the sprite has a border, cuts it into patches with Crop so that its corners
 * keep their shape. Balls, tiled surfaces and the shadow's shape come from the small helpers at
 * the end.
 */
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;
using Ravonel.Game.Content.Art;

namespace Ravonel.Tools;

/// <summary>
/// A phone-shaped screen put together from the painted sprites (tinted, nine-sliced, scaled) to judge whether
/// they sit well together. Grey bars stand in for text.
/// </summary>
internal static class Mockup
{
    private static readonly Color Orange = Color.FromHex("#FF8A1F");
    private static readonly Color Green = Color.FromHex("#34C46A");
    private static readonly Color Grey = Color.FromHex("#B5B5BD");
    private static readonly Color TextBar = Color.FromHex("#3B2A3F").WithAlpha(0.55f);

    public static PixelImage Build(ArtLibrary art)
    {
        var screen = new PixelImage(540, 960);
        var p = new Painter(screen);
        p.FillRect(0f, 0f, 540f, 960f, new LinearGradient(0f, 0f, 0f, 960f, Color.FromHex("#FFE9B8"), Color.FromHex("#FFC7A6")));
        // These go down before the table, which spans x 50 to 490 and hides the inner edge of each
        // figure.
        foreach (var (name, x, y, size) in new[] { (ArtNames.Poop, 20f, 150f, 70f), (ArtNames.PoopWink, 470f, 260f, 56f), (ArtNames.PoopSleepy, 6f, 560f, 50f), (ArtNames.Poop, 480f, 640f, 44f) })
        {
            Draw(p, art.Get(name), x, y, size, size, Color.White.WithAlpha(0.8f));
        }

        // The table: wood frame, felt, pockets, a few balls and the aiming arrow.
        p.DropShadow(Rect(560, 620, 50f, 170f, 440f, 520f, 40f), 0f, 8f, 8f, Color.Black.WithAlpha(0.35f));
        p.FillRoundedRect(50f, 170f, 440f, 520f, 40f, Tiled(art.Get(ArtNames.Wood).Texture.Image!, 0.9f));
        p.StrokeRoundedRect(50f, 170f, 440f, 520f, 40f, 3f, Color.FromHex("#5A2E12"));
        p.FillRoundedRect(76f, 196f, 388f, 468f, 18f, Tiled(art.Get(ArtNames.Felt).Texture.Image!, 1f));
        foreach (var (x, y) in new[] { (80f, 200f), (460f, 200f), (76f, 430f), (464f, 430f), (80f, 660f), (460f, 660f) })
        {
            p.FillCircle(x, y, 17f, Color.FromHex("#1A1410"));
        }
        var colors = new[] { "#FFD23F", "#3D8BFF", "#FF5A5A", "#8E5BFF", "#FF8A1F", "#2FBF71" };
        var ball = 0;
        // Row 0 has one ball at x 270, row 1 has two at 255 and 285, and row 2 has three at 240,
        // 270 and 300. Neighbours sit about 30 apart, so balls of radius 14 leave a small gap. The
        // rows make six balls, one for each colour.
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i <= row; i++)
            {
                Ball(p, 270f - row * 15f + i * 30f, 330f - row * 26f, 14f, Color.FromHex(colors[ball++ % colors.Length]));
            }
        }
        Ball(p, 270f, 560f, 14f, Color.White);
        Draw(p, art.Get(ArtNames.AimArrow), 252f, 460f, 36f, 72f, Color.White);
        Draw(p, art.Get(ArtNames.GoldenPoop), 360f, 470f, 80f, 80f, Color.White);

        // Top bar: rank, points, gems.
        Draw(p, art.Get(ArtNames.PanelShadow), 12f, 14f, 516f, 130f, Color.White);
        Draw(p, art.Get(ArtNames.Rank(9)), 28f, 26f, 96f, 96f, Color.White);
        Draw(p, art.Get(ArtNames.Coin), 140f, 40f, 44f, 44f, Color.White);
        p.FillRoundedRect(194f, 48f, 170f, 28f, 14f, TextBar);
        Draw(p, art.Get(ArtNames.Pill), 140f, 94f, 230f, 24f, Color.FromHex("#E3D7F0"));
        // Drawn over the pill from the same left edge: 150 of 230 wide, so the bar reads about 65%
        // full.
        Draw(p, art.Get(ArtNames.ProgressFill), 140f, 94f, 150f, 24f, Color.FromHex("#FF6FAE"));
        Draw(p, art.Get(ArtNames.MyGem), 392f, 40f, 40f, 40f, Color.White);
        p.FillRoundedRect(436f, 50f, 70f, 22f, 11f, TextBar);

        // Upgrade panel: buy, disabled and claim buttons.
        Draw(p, art.Get(ArtNames.PanelShadow), 8f, 690f, 524f, 190f, Color.White);
        // Each pair is a tint and a sprite; the first two share one sprite and differ by tint
        // alone.
        var buttons = new[] { (Orange, ArtNames.Button), (Grey, ArtNames.Button), (Green, ArtNames.ButtonPressed) };
        for (var i = 0; i < buttons.Length; i++)
        {
            // Gives x 36, 198 and 360; buttons 144 wide leave gaps of 18.
            var x = 36f + i * 162f;
            Draw(p, art.Get(buttons[i].Item2), x, 724f, 144f, 100f, buttons[i].Item1);
            p.FillRoundedRect(x + 30f, 754f, 84f, 20f, 10f, Color.White.WithAlpha(0.9f));
            Draw(p, art.Get(ArtNames.GemIcon), x + 8f, 748f, 28f, 28f, Color.White);
        }
        Draw(p, art.Get(ArtNames.ToggleTrack), 380f, 836f, 64f, 32f, Green);
        Draw(p, art.Get(ArtNames.ToggleKnob), 414f, 836f, 32f, 32f, Color.White);
        Draw(p, art.Get(ArtNames.Speaker), 336f, 836f, 34f, 34f, Color.FromHex("#7A6A8A"));
        Draw(p, art.Get(ArtNames.Lock), 46f, 836f, 30f, 30f, Color.FromHex("#7A6A8A"));
        Draw(p, art.Get(ArtNames.ArrowLeft), 90f, 836f, 30f, 30f, Orange);
        Draw(p, art.Get(ArtNames.ArrowRight), 124f, 836f, 30f, 30f, Orange);
        Draw(p, art.Get(ArtNames.Close), 484f, 700f, 30f, 30f, Color.FromHex("#7A6A8A"));

        // Footer.
        p.FillRect(0f, 884f, 540f, 76f, Color.White);
        p.FillRect(0f, 884f, 540f, 3f, Color.FromHex("#E6DDF0"));
        var icons = new[] { ArtNames.IconUpgrades, ArtNames.IconQuests, ArtNames.IconRanks, ArtNames.IconShop, ArtNames.IconSettings };
        for (var i = 0; i < icons.Length; i++)
        {
            Draw(p, art.Get(icons[i]), 24f + i * 104f, 890f, 64f, 64f, Color.White);
        }
        Draw(p, art.Get(ArtNames.Sparkle), 430f, 470f, 28f, 28f, Color.FromHex("#FFF3A0"));
        return screen;
    }

    /// <summary>Draws a sprite tinted into a rectangle; sprites with a border stretch only their middle.</summary>
    private static void Draw(Painter p, Sprite sprite, float x, float y, float w, float h, Color tint)
    {
        // Tint returns a new image, so the library's shared texture stays unchanged and one sprite
        // can be drawn in several colours.
        var image = Tint(sprite.Texture.Image!, tint);
        var b = sprite.Border;
        // Without a border there are no corners to protect, so the whole image is stretched.
        if (b == default)
        {
            p.DrawImage(image, x, y, w, h);
            return;
        }
        // Shrinks the borders when the target is too small for both: left and right borders of 20
        // in a width of 24 give 24 / 40 = 0.6, so each is drawn 12 wide. The cap of 1 keeps them
        // from growing in a large target.
        var scale = MathF.Min(1f, MathF.Min(w / (b.X + b.Z), h / (b.Y + b.W)));
        // Cut positions in the source. X and Z are the left and right borders; W is taken from the
        // first rows and Y from the last.
        float[] sx = [0f, b.X, image.Width - b.Z, image.Width];
        float[] sy = [0f, b.W, image.Height - b.Y, image.Height];
        // Matching cuts in the target. An image 64 wide with side borders of 20, drawn at x 100
        // and 230 wide, has source cuts 0, 20, 44, 64 and target cuts 100, 120, 310, 330, so only
        // the middle 24 pixels stretch, to 190.
        float[] dx = [x, x + b.X * scale, x + w - b.Z * scale, x + w];
        float[] dy = [y, y + b.W * scale, y + h - b.Y * scale, y + h];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var cw = (int)(sx[i + 1] - sx[i]);
                var ch = (int)(sy[j + 1] - sy[j]);
                // A zero border, or borders that meet in the middle, leaves a patch with no
                // pixels; skipping it avoids cropping an empty image.
                if (cw <= 0 || ch <= 0)
                {
                    continue;
                }
                p.DrawImage(Crop(image, (int)sx[i], (int)sy[j], cw, ch), dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
            }
        }
    }

    /// <summary>
    /// Layers a ball from back to front: offset shadow, shaded body, white disc, then a tilted
    /// glint at the upper left.
    /// </summary>
    private static void Ball(Painter p, float x, float y, float r, Color color)
    {
        p.FillCircle(x + 2f, y + 3f, r, Color.Black.WithAlpha(0.3f));
        // The gradient's centre sits up and left of the ball's, about 0.53 r away, so a radius of
        // 1.5 r roughly reaches the far rim, where the colour is darkest.
        p.FillCircle(x, y, r, new RadialGradient(x - r * 0.35f, y - r * 0.4f, r * 1.5f, color.Lighten(0.5f), color, color.Darken(0.4f)));
        p.FillCircle(x, y, r * 0.42f, Color.White);
        p.FillEllipse(x - r * 0.4f, y - r * 0.5f, r * 0.3f, r * 0.16f, Color.White.WithAlpha(0.8f), -0.7f);
    }

    /// <summary>
    /// Repeats the image over whatever shape is filled, picking one source pixel for each position
    /// without blending. At scale 0.9 the pattern repeats every 0.9 image widths.
    /// </summary>
    private static Paint Tiled(PixelImage image, float scale) => Paint.Shader((x, y) =>
    {
        // The remainder keeps the sign of a negative position, so the width is added and the
        // remainder taken again: at width 64, -3 becomes 61.
        var u = ((int)(x / scale) % image.Width + image.Width) % image.Width;
        var v = ((int)(y / scale) % image.Height + image.Height) % image.Height;
        return image.GetPixel(u, v);
    });

    /// <summary>
    /// Makes a white rounded rectangle on a separate image, which gives DropShadow its shape. The
    /// position is measured within that new image.
    /// </summary>
    private static PixelImage Rect(int w, int h, float x, float y, float rw, float rh, float r)
    {
        var image = new PixelImage(w, h);
        new Painter(image).FillRoundedRect(x, y, rw, rh, r, Color.White);
        return image;
    }

    /// <summary>
    /// Multiplies each channel by the tint's matching one and drops the fraction: 201 * 0.5 becomes
    /// 100. Opaque white therefore leaves the pixels as they are, and a lower alpha fades the
    /// sprite without touching its colours.
    /// </summary>
    private static PixelImage Tint(PixelImage source, Color tint)
    {
        var result = new PixelImage(source.Width, source.Height);
        for (var i = 0; i < source.Pixels.Length; i += 4)
        {
            result.Pixels[i] = (byte)(source.Pixels[i] * tint.R);
            result.Pixels[i + 1] = (byte)(source.Pixels[i + 1] * tint.G);
            result.Pixels[i + 2] = (byte)(source.Pixels[i + 2] * tint.B);
            result.Pixels[i + 3] = (byte)(source.Pixels[i + 3] * tint.A);
        }
        return result;
    }

    /// <summary>
    /// Copies a rectangle row by row, four bytes to a pixel. The rectangle must lie inside the
    /// source: Array.Copy checks only the array's ends, so one that is too wide would pick up
    /// pixels from the next row.
    /// </summary>
    private static PixelImage Crop(PixelImage source, int x, int y, int w, int h)
    {
        var result = new PixelImage(w, h);
        for (var row = 0; row < h; row++)
        {
            Array.Copy(source.Pixels, ((y + row) * source.Width + x) * 4, result.Pixels, row * w * 4, w * 4);
        }
        return result;
    }
}
