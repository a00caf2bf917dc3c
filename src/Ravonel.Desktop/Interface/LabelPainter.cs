/*
 * Paints one label per call to Draw, which walks the layout's runs once for each text pass and
 * once more for sprites. Each text pass turns a run's place and size from canvas units into
 * pixels, decodes its string into a shared code point buffer, and stamps that buffer one or more
 * times. Decoding must therefore come before stamping, and the buffer holds only the latest run.
 * Sprites are drawn after the text shader has ended, with a grey mode of their own when the label
 * is desaturated.
 */
using System.Numerics;
using Raylib_cs;
using Ravonel.Desktop.Rendering;
using Ravonel.Engine.Interface;
using EngineColor = Ravonel.Engine.Rendering.Color;

namespace Ravonel.Desktop.Interface;

/// <summary>
/// Draws a label's laid-out runs: first every shadow, then every outline, then the text, so no outline covers
/// a neighbour's letters; inline sprites go last. An outline is the text drawn fattened through the distance
/// field, or, when it is thicker than the field reaches, the text stamped around a circle.
/// </summary>
internal sealed unsafe class LabelPainter(InterfaceFont font, InterfaceShaders shaders, TextureCache textures)
{
    private const float BoldOffset = 0.035f;

    private int[] _codepoints = new int[64];

    private enum Pass
    {
        Shadow,
        Outline,
        Fill,
    }

    public void Draw(Label label, CanvasPixels pixels)
    {
        var layout = label.Layout;
        if (layout.Runs.Count == 0 || label.DrawTint.A <= 0f)
        {
            return;
        }
        var rect = label.RectTransform.Rect;
        var scale = label.RectTransform.CanvasScale;
        // DrawText repeats this test before it fattens outlines; keep the two alike, since the
        // threshold it sets belongs to the shader begun here.
        var useShader = font.IsDistanceField && shaders.HasText;
        if (useShader)
        {
            Raylib.BeginShaderMode(shaders.Text);
        }
        if (label.ShadowColor is { } shadow)
        {
            DrawText(label, layout, rect, scale, pixels, Pass.Shadow, shadow);
        }
        if (label.OutlineColor is { } outline && label.OutlineWidth > 0f)
        {
            DrawText(label, layout, rect, scale, pixels, Pass.Outline, outline);
        }
        DrawText(label, layout, rect, scale, pixels, Pass.Fill, label.Color);
        if (useShader)
        {
            Raylib.EndShaderMode();
        }
        DrawSprites(label, layout, rect, scale, pixels);
    }

    private void DrawText(Label label, LabelLayout layout, RectF rect, Vector2 scale, CanvasPixels pixels, Pass pass, EngineColor passColor)
    {
        var useFattening = font.IsDistanceField && shaders.HasText;
        // The outline follows the vertical scale only, so it stays equally thick on all sides when
        // X and Y scale differently.
        var outlinePixels = label.OutlineWidth * scale.Y * pixels.Scale;
        var runs = layout.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsSprite || run.Text.Length == 0)
            {
                continue;
            }
            // Shadows and outlines fade with the label's own alpha.
            var own = pass == Pass.Fill ? run.Color ?? passColor : passColor with { A = passColor.A * label.Color.A };
            // A run's own colour counts in the fill pass alone. A shadow of alpha 0.8 under a
            // label of alpha 0.5 gets 0.4 before the tint.
            var color = CanvasPixels.ToRaylib(label.Tinted(own));
            if (color.A == 0)
            {
                continue;
            }
            var size = run.Size * scale.Y * pixels.Scale;
            var origin = pixels.Point(rect.X + run.X * scale.X, rect.Y + run.Top * scale.Y);
            if (pass == Pass.Shadow)
            {
                // Y is negated because pixel rows grow downwards: at scale 1 an offset of (2, -2)
                // moves the shadow two pixels right and two down.
                origin += new Vector2(label.ShadowOffset.X * scale.X, -label.ShadowOffset.Y * scale.Y) * pixels.Scale;
            }
            var count = ToCodepoints(run.Text);
            if (pass != Pass.Outline)
            {
                Stamp(origin, count, size, color, run.Bold);
                continue;
            }
            // Within the distance field's reach the outline is the glyph drawn fattened; beyond it, stamped round.
            var reach = size <= 0f ? 0f : outlinePixels * InterfaceFont.BaseSize / size;
            // The reach is the outline's width in font texture pixels: 3 pixels on text drawn at
            // half the base size make 6. Stopping half a pixel short of the spread keeps the
            // threshold below above zero.
            if (useFattening && reach <= DistanceFieldGlyphs.Spread - 0.5f)
            {
                // Lowering the threshold moves the glyph's edge outwards; a reach of half the
                // spread gives 0.25.
                shaders.SetTextThreshold(0.5f - reach / (2f * DistanceFieldGlyphs.Spread));
                Stamp(origin, count, size, color, run.Bold);
                // The fill pass and the circle stamps set no threshold themselves, so the normal
                // edge has to be restored here.
                shaders.SetTextThreshold(0.5f);
                continue;
            }
            // Stamps sit about 1.5 pixels apart along the circle: a 4 pixel outline has a
            // circumference of 25.1 and gets 17. Thin outlines still get 8, and from about 11.5
            // pixels the cap of 48 widens the gaps.
            var stamps = Math.Clamp((int)MathF.Ceiling(MathF.Tau * outlinePixels / 1.5f), 8, 48);
            for (var i = 0; i < stamps; i++)
            {
                var angle = MathF.Tau * i / stamps;
                Stamp(origin + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlinePixels, count, size, color, run.Bold);
            }
        }
    }

    private void Stamp(Vector2 at, int count, float size, Color color, bool bold)
    {
        // Pinned because native code reads the array; the count is passed along since the buffer
        // is usually longer than the text.
        fixed (int* cps = _codepoints)
        {
            Raylib.DrawTextCodepoints(font.Font, cps, count, at, size, 0f, color);
            if (bold)
            {
                // Bold is a second copy shifted right, by 1.4 pixels at size 40.
                Raylib.DrawTextCodepoints(font.Font, cps, count, at + new Vector2(size * BoldOffset, 0f), size, 0f, color);
            }
        }
    }

    private void DrawSprites(Label label, LabelLayout layout, RectF rect, Vector2 scale, CanvasPixels pixels)
    {
        var grey = label.DrawDesaturation > 0f;
        var started = false;
        var runs = layout.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.Sprite is not { } sprite || textures.Get(sprite.Texture) is not { } tex)
            {
                continue;
            }
            // Grey mode begins at the first sprite that can be drawn, so a label without one never
            // switches it on, and the flag pairs it with a single end.
            if (grey && !started)
            {
                // Icons in a disabled button go grey with its text.
                shaders.BeginGrey(label.DrawDesaturation);
                started = true;
            }
            var topLeft = pixels.Point(rect.X + run.X * scale.X, rect.Y + run.Top * scale.Y);
            var dest = new Rectangle(topLeft.X, topLeft.Y, run.Width * scale.X * pixels.Scale, run.Size * scale.Y * pixels.Scale);
            // White keeps the picture's own colours; only the label's alpha and tint act on it.
            var color = CanvasPixels.ToRaylib(label.Tinted(EngineColor.White.WithAlpha(label.Color.A)));
            Raylib.DrawTexturePro(tex, new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height), dest, Vector2.Zero, 0f, color);
        }
        if (started)
        {
            shaders.EndGrey();
        }
    }

    private int ToCodepoints(string text)
    {
        // Each character yields at most one code point, so the text's length is always room
        // enough. Old contents are dropped, as every call refills from the start.
        if (_codepoints.Length < text.Length)
        {
            _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        }
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // A surrogate pair becomes one code point and consumes two characters; an unpaired
            // surrogate is passed on as it is.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                _codepoints[count++] = char.ConvertToUtf32(c, text[++i]);
            }
            else
            {
                _codepoints[count++] = c;
            }
        }
        return count;
    }
}
