/*
 * Turns an interface image into Raylib draw calls in window pixels. Both Draw overloads follow the
 * same path: skip an invisible tint, map the rectangle through CanvasPixels, look the texture up
 * in the shared cache, then draw between BeginGrey and EndGrey when the picture is to be
 * desaturated. A sprite image branches further, into a partial fill, a nine-slice or one stretched
 * quad, and a missing texture turns the drawing into flat colour. Radial fills bypass the quad
 * calls and feed triangles to Rlgl themselves, using a point buffer kept between calls, so drawing
 * is not reentrant and belongs on the window's thread.
 */
using System.Numerics;
using Raylib_cs;
using Ravonel.Desktop.Rendering;
using Ravonel.Engine.Interface;
using EngineImage = Ravonel.Engine.Interface.Image;

namespace Ravonel.Desktop.Interface;

/// <summary>
/// Draws images (simple, nine-slice, bar and radial fills, or flat colour when there is no picture) and raw
/// images with their texture rectangle.
/// </summary>
internal sealed class ImagePainter(TextureCache textures, InterfaceShaders shaders)
{
    /// <summary>
    /// Scratch points for DrawRadial, reused so that a radial fill allocates nothing. A sweep below
    /// a full turn needs at most six: its start, four corners and its end.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[8];

    public void Draw(EngineImage image, CanvasPixels pixels)
    {
        var color = CanvasPixels.ToRaylib(image.DrawColor);
        if (color.A == 0)
        {
            return;
        }
        var dest = pixels.Rect(image.GetDrawRect());
        // Vertex divides by the width and height of this rectangle, so an empty one must not get
        // past here.
        if (dest.Width <= 0f || dest.Height <= 0f)
        {
            return;
        }
        var sprite = image.ActiveSprite;
        Texture2D? texture = sprite is null ? null : textures.Get(sprite.Texture);
        var source = sprite is null ? default : new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        // Only a textured picture is greyed; the flat-colour fallback keeps its tint.
        var grey = texture is not null && image.DrawDesaturation > 0f;
        if (grey)
        {
            shaders.BeginGrey(image.DrawDesaturation);
        }
        // A fill of 1 falls through and is drawn as a whole picture, so DrawFilled only sees
        // amounts below 1. This branch comes before the texture test because a partial fill also
        // works in flat colour.
        if (image.Type == ImageType.Filled && image.FillAmount < 1f)
        {
            DrawFilled(image, texture, source, dest, color);
        }
        else if (texture is not { } tex)
        {
            Raylib.DrawRectangleRec(dest, color);
        }
        else if (image.Type == ImageType.Sliced && sprite!.Border != Vector4.Zero)
        {
            // Window pixels per border pixel on each axis. The sprite is not null here, since a
            // texture was found for it, and a sprite without borders takes the plain quad below.
            var scale = image.BorderScale * image.RectTransform.CanvasScale * pixels.Scale;
            DrawSliced(tex, source, sprite.Border, dest, scale, color);
        }
        else
        {
            Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0f, color);
        }
        if (grey)
        {
            shaders.EndGrey();
        }
    }

    public void Draw(RawImage raw, CanvasPixels pixels)
    {
        var color = CanvasPixels.ToRaylib(raw.DrawColor);
        if (color.A == 0)
        {
            return;
        }
        var dest = pixels.Rect(raw.RectTransform.Rect);
        if (raw.Texture is null || textures.Get(raw.Texture) is not { } tex)
        {
            Raylib.DrawRectangleRec(dest, color);
            return;
        }
        // For a texture 100 rows high, a rectangle from y 0 to 0.25 is the bottom quarter: the
        // source starts at row 75 and is 25 rows high.
        var uv = raw.UvRect;
        // The rectangle is in texture space with y up; the texture's rows run from the top.
        var source = new Rectangle(uv.X * tex.Width, (1f - uv.YMax) * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        var grey = raw.DrawDesaturation > 0f;
        if (grey)
        {
            shaders.BeginGrey(raw.DrawDesaturation);
        }
        Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0f, color);
        if (grey)
        {
            shaders.EndGrey();
        }
    }

    /// <summary>Corners keep their size (border pixels × scale), edges stretch one way, the centre both ways.</summary>
    private static void DrawSliced(Texture2D tex, Rectangle source, Vector4 border, Rectangle dest, Vector2 scale, Color color)
    {
        // Border is left, bottom, right, top in sprite pixels.
        var left = border.X * scale.X;
        var right = border.Z * scale.X;
        var top = border.W * scale.Y;
        var bottom = border.Y * scale.Y;
        // Borders too wide for the target shrink together, keeping their ratio, so they meet
        // instead of overlapping. Borders of 30 and 10 in a width of 20 become 15 and 5, leaving
        // no middle column.
        if (left + right > dest.Width)
        {
            var f = dest.Width / (left + right);
            left *= f;
            right *= f;
        }
        if (top + bottom > dest.Height)
        {
            var f = dest.Height / (top + bottom);
            top *= f;
            bottom *= f;
        }
        // Four cut positions on each axis bound three cells, and cell i runs from cut i to cut i +
        // 1 in both source and target. The top border comes first in the y cuts because rows run
        // downwards.
        Span<float> sx = [source.X, source.X + border.X, source.X + source.Width - border.Z, source.X + source.Width];
        Span<float> sy = [source.Y, source.Y + border.W, source.Y + source.Height - border.Y, source.Y + source.Height];
        Span<float> dx = [dest.X, dest.X + left, dest.X + dest.Width - right, dest.X + dest.Width];
        Span<float> dy = [dest.Y, dest.Y + top, dest.Y + dest.Height - bottom, dest.Y + dest.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var d = new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                var s = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                // A side without a border gives an empty cell. Borders larger than the sprite give
                // a negative source size, which Raylib would draw as a mirrored picture.
                if (d.Width > 0f && d.Height > 0f && s.Width > 0f && s.Height > 0f)
                {
                    Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0f, color);
                }
            }
        }
    }

    private void DrawFilled(EngineImage image, Texture2D? texture, Rectangle source, Rectangle dest, Color color)
    {
        var f = image.FillAmount;
        if (f <= 0f)
        {
            return;
        }
        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, texture, source, dest, color);
            return;
        }
        // Target and source are cut by the same fraction, so the picture is uncovered as the fill
        // grows rather than squeezed.
        var d = dest;
        var s = source;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            var fromRight = image.FillOrigin == FillOrigin.Right;
            // With x 100, width 200 and a fill of 0.25 from the right, the strip starts at 250 and
            // is 50 wide.
            d = d with { X = fromRight ? d.X + d.Width * (1f - f) : d.X, Width = d.Width * f };
            s = s with { X = fromRight ? s.X + s.Width * (1f - f) : s.X, Width = s.Width * f };
        }
        else
        {
            // Screen and texture rows both run downwards, so a fill from the bottom keeps the lower part.
            var fromTop = image.FillOrigin == FillOrigin.Top;
            d = d with { Y = fromTop ? d.Y : d.Y + d.Height * (1f - f), Height = d.Height * f };
            s = s with { Y = fromTop ? s.Y : s.Y + s.Height * (1f - f), Height = s.Height * f };
        }
        if (texture is { } tex)
        {
            Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0f, color);
        }
        else
        {
            Raylib.DrawRectangleRec(d, color);
        }
    }

    /// <summary>
    /// A pie of the rectangle: a fan from the centre through the points where the sweep crosses the edges,
    /// worked out on the unit square and stretched to the rectangle (so corners sit at multiples of 45°).
    /// </summary>
    private void DrawRadial(EngineImage image, Texture2D? texture, Rectangle source, Rectangle dest, Color color)
    {
        // Angles are in degrees, counter-clockwise from the right with y up; an origin not listed
        // starts at the bottom.
        var start = image.FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = image.FillAmount * 360f * (image.FillClockwise ? -1f : 1f);
        var count = 0;
        _fan[count++] = OnSquare(start);
        // Corners of the square lie at 45°, 135°, 225°, 315°; add those the sweep passes.
        var direction = MathF.Sign(sweep);
        // The nearest corner strictly beyond the start in the direction of the sweep: from 90°
        // that is 135° counter-clockwise or 45° clockwise.
        var first = direction > 0 ? MathF.Floor((start - 45f) / 90f) * 90f + 135f : MathF.Ceiling((start - 45f) / 90f) * 90f - 45f;
        // Half a turn clockwise from the top passes 45° and -45° and stops before -135°, which
        // lies 225° away. The bound on count keeps a slot free for the end point.
        for (var corner = first; direction * (corner - start) < MathF.Abs(sweep) && count < _fan.Length - 1; corner += direction * 90f)
        {
            _fan[count++] = OnSquare(corner);
        }
        _fan[count++] = OnSquare(start + sweep);
        var centre = new Vector2(dest.X + dest.Width * 0.5f, dest.Y + dest.Height * 0.5f);
        // The negative height flips the y-up fan onto the screen, where y runs down.
        var half = new Vector2(dest.Width * 0.5f, -dest.Height * 0.5f);
        // Rlgl's default texture is a single white pixel, so without a picture the vertex colour
        // shows unchanged.
        var id = texture?.Id ?? Rlgl.GetTextureIdDefault();
        // The fan makes count - 1 triangles, so this asks for slightly more room than needed,
        // before any vertex is queued.
        Rlgl.CheckRenderBatchLimit(3 * count);
        // Starting a new mode resets the batch's texture, so the texture is set after Begin.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < count; i++)
        {
            var a = centre + _fan[i] * half;
            var b = centre + _fan[i + 1] * half;
            // Raylib culls clockwise triangles (as seen on screen); keep each one counter-clockwise.
            var cross = (a.X - centre.X) * (b.Y - centre.Y) - (a.Y - centre.Y) * (b.X - centre.X);
            // With y running down, a positive cross product means clockwise on screen, as a
            // clockwise sweep produces.
            if (cross > 0f)
            {
                (a, b) = (b, a);
            }
            Vertex(centre, dest, source, texture);
            Vertex(a, dest, source, texture);
            Vertex(b, dest, source, texture);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Dividing by the larger component pushes the point on the circle out to the edge of the
    /// square from -1 to 1: 45° gives (1, 1). That component is at least about 0.7, so the division
    /// is well defined.
    /// </summary>
    private static Vector2 OnSquare(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    /// <summary>
    /// The position's share of the target picks the same share of the source, then becomes a 0 to 1
    /// coordinate: the middle of a source at x 64, width 32, in a texture 256 wide gives 0.3125.
    /// The coordinate is set first because Rlgl attaches the current one when the vertex is added.
    /// </summary>
    private static void Vertex(Vector2 p, Rectangle dest, Rectangle source, Texture2D? texture)
    {
        if (texture is { } tex)
        {
            var u = (source.X + (p.X - dest.X) / dest.Width * source.Width) / tex.Width;
            var v = (source.Y + (p.Y - dest.Y) / dest.Height * source.Height) / tex.Height;
            Rlgl.TexCoord2f(u, v);
        }
        else
        {
            Rlgl.TexCoord2f(0f, 0f);
        }
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
