/*
 * Turns shop items into square sprites. For builds an id from the item's type and material names
 * and looks it up in a shared concurrent cache; a miss stores a sprite over a deferred texture,
 * whose painting later calls Paint. Paint picks a painter by type: Ball shades a sphere pixel by
 * pixel, while Felt, Wood and Effect hand a colour function to Swatch, which handles the rounded
 * outline. Image rows run downwards but surface normals have y up, so signs flip between the two.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Content.Shop;

/// <summary>
/// The shop's item pictures, painted from the item's own materials (colours, textures, gloss, shader) the way the
/// table shows them: a lit ball in its skin, a swatch of felt framed by its cushion, a plank of wood with its
/// grain, or the effect's two particles. Painted on first sight, once per look, shared by every scene.
/// </summary>
public static class ShopThumbnails
{
    public const int Size = 128;

    private static readonly ConcurrentDictionary<string, Sprite> Made = new(StringComparer.Ordinal);
    /// <summary>
    /// Points from the surface to the lamp: left, up and towards the viewer, in the same axes as
    /// the normals in Ball.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.65f));

    /// <summary>The plain white swatch the grid tints with a colour item's colour, shaped like the other pictures.</summary>
    public static Sprite ColourSwatch { get; } = Sprite.Whole("ShopSwatch", Texture.Deferred("ShopSwatch", Size, Size, () =>
    {
        var image = new PixelImage(Size, Size);
        // Stays white so that a tint gives the pure colour; the outer three pixels are darkened to
        // 0.86 to leave a visible edge.
        Swatch(image, (_, _, inset) => Shade(Color.White, inset < 3f ? 0.86f : 1f, 0f));
        return image;
    }));

    /// <summary>The picture of an item; colour items have none of their own (the grid tints a swatch).</summary>
    public static Sprite? For(ShopScriptableObject item)
    {
        if (item.shopType is ShopType.BGColor or ShopType.Effect2 || item.material is not { } material)
        {
            return null;
        }
        // Items with the same type and material names share one sprite, painted from the materials
        // of the item that created it. Without a second material the id just ends in a colon.
        var id = $"{item.shopType}:{material.Name}:{item.material2?.Name}";
        var second = item.material2;
        var type = item.shopType;
        // Concurrent callers may both run this factory, but only one result is stored and returned
        // to both. That costs little, as the pixels are painted later.
        return Made.GetOrAdd(id, name => Sprite.Whole(name, Texture.Deferred(name, Size, Size, () => Paint(type, material, second))));
    }

    /// <summary>
    /// A missing second material falls back to the first, so felt gets a frame of its own colour
    /// and an effect uses one particle twice over. Types not named here are painted as effects.
    /// </summary>
    public static PixelImage Paint(ShopType type, Material material, Material? second) => type switch
    {
        ShopType.Ball => Ball(material),
        ShopType.Felt => Felt(material, second ?? material),
        ShopType.Wood => Wood(material),
        _ => Effect(material, second ?? material),
    };

    private static PixelImage Ball(Material skin)
    {
        var image = new PixelImage(Size, Size);
        var shader = skin.Shader?.Name;
        var colour = skin.Color;
        var texture = skin.MainTexture?.Image;
        var placement = skin.GetPlacement(Material.MainTex);
        var gloss = Math.Clamp(skin.GetFloat("_Gloss"), 0f, 1f);
        var rim = skin.GetColor("_AccentColor") ?? Color.White;
        var classic = skin.GetFloat("_Classic") > 0.5f;
        // 0.44 of 128 gives a radius of 56.32 pixels, which leaves about 7.7 pixels free on each
        // side.
        var radius = Size * 0.44f;
        var centre = new Vector2(Size / 2f, Size / 2f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Measures from the pixel's centre in units of the radius, so the ball's edge lies
                // at length 1.
                var p = (new Vector2(x + 0.5f, y + 0.5f) - centre) / radius;
                var r2 = p.LengthSquared();
                // Softens the edge over one pixel: coverage is 0.5 exactly on the circle, 1 from
                // half a pixel inside and 0 from half a pixel outside.
                var coverage = Math.Clamp((1f - MathF.Sqrt(r2)) * radius + 0.5f, 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }
                // Lifts the flat point onto a unit sphere facing the viewer. Edge pixels can have
                // r2 just above 1, and without the Max their square root would be NaN.
                var n = new Vector3(p.X, -p.Y, MathF.Sqrt(MathF.Max(0f, 1f - r2)));
                // The number faces the viewer a little below the top, as the rack shows it.
                var albedo = shader switch
                {
                    "Rainbow" => Color.FromHsv(0.55f * n.X + 0.35f * n.Y + 0.25f * n.Z, 0.9f, 1f),
                    "Gold" => new Color(1f, 0.74f, 0.2f),
                    _ => (texture is null ? Color.White : Sample(texture, n, placement)) * colour,
                };
                // Distance from the number's centre, 0.1 of the radius above the ball's own. The
                // Number call after the loops uses the same offset, so change both together.
                var disc = MathF.Sqrt(p.X * p.X + (p.Y + 0.1f) * (p.Y + 0.1f));
                if (classic)
                {
                    albedo = Color.FromHex("#FFC928");
                }
                else if (disc < 0.4f)
                {
                    // The ring in a deeper shade of the skin: it frames the number without tinting the picture.
                    albedo = Shade(albedo, 0.55f, 0f);
                }
                // Runs after the ring so that white replaces its inner part: on a non-classic skin
                // the ring remains from 0.3 to 0.4, about 17 to 22.5 pixels out. The classic skin
                // has no ring and a wider disc.
                if (disc < (classic ? 0.46f : 0.3f))
                {
                    albedo = new Color(0.98f, 0.97f, 0.94f);
                }
                // Wraps the light past the terminator: a surface side-on to the lamp still gets
                // 0.4, and it reaches 0 only where the dot product falls to -2/3.
                var ndl = Math.Clamp(Vector3.Dot(n, Light) * 0.6f + 0.4f, 0f, 1f);
                var h = Vector3.Normalize(Light + Vector3.UnitZ);
                // More gloss gives a smaller, stronger highlight: the exponent runs from 30 to 160
                // and the strength from 0.6 to 1.8.
                var specular = MathF.Pow(MathF.Max(Vector3.Dot(n, h), 0f), 30f + 130f * gloss) * (0.6f + 1.2f * gloss);
                if (shader == "Gold")
                {
                    // The gold look mirrors a warm sky: bright above, dark below.
                    ndl = 0.35f + 0.9f * Math.Clamp(n.Y * 0.6f + 0.5f, 0f, 1f);
                    specular += MathF.Pow(MathF.Max(Vector3.Dot(n, h), 0f), 8f) * 0.25f;
                }
                // Is 0 where the surface faces the viewer and nears 1 at the silhouette, so the
                // rim colour is mixed in by at most 38 percent, at the edge.
                var fresnel = MathF.Pow(1f - n.Z, 3f);
                var lit = Mix(Shade(albedo, 0.45f + 0.75f * ndl, specular), Shade(rim, 0.85f, 0f), fresnel * 0.38f);
                image.SetPixel(x, y, lit.WithAlpha(coverage));
            }
        }
        // Drawn after the shading loop, so the ink is neither lit nor overwritten by ball pixels.
        Number(image, centre - new Vector2(0f, 0.1f * radius), classic);
        return image;
    }

    /// <summary>
    /// A number in the ball's white disc, as every ball on the table has: an empty disc in a red ring read as a
    /// "no entry" sign. The classic skin shows ball 1, the others an 8.
    /// </summary>
    private static void Number(PixelImage image, Vector2 disc, bool classic)
    {
        // Offsets and stroke widths below are in pixels and don't scale with Size, so a new Size
        // needs new numbers here.
        var painter = new Painter(image);
        var ink = new Color(0.13f, 0.12f, 0.14f);
        if (classic)
        {
            painter.DrawLine(disc.X + 1f, disc.Y - 10f, disc.X + 1f, disc.Y + 10f, 3.4f, ink);
            painter.DrawLine(disc.X + 1f, disc.Y - 10f, disc.X - 5f, disc.Y - 5f, 3f, ink);
            painter.DrawLine(disc.X - 4.5f, disc.Y + 10f, disc.X + 6.5f, disc.Y + 10f, 2.8f, ink);
            return;
        }
        painter.StrokeCircle(disc.X, disc.Y - 4.4f, 3.6f, 2.4f, ink);
        painter.StrokeCircle(disc.X, disc.Y + 4.2f, 4.4f, 2.4f, ink);
    }

    private static PixelImage Felt(Material felt, Material cushion)
    {
        var image = new PixelImage(Size, Size);
        var noise = new TileableNoise(3);
        var cloth = felt.Color;
        var edge = cushion.Color;
        Swatch(image, (x, y, inset) =>
        {
            // Mixes a fine and a coarse noise, weighted 0.6 and 0.4; the fixed seed gives the same
            // cloth on every painting.
            var fibre = noise.Sample(x * 0.5f, y * 0.5f, Size, Size) * 0.6f + noise.Sample(x * 0.15f, y * 0.15f, Size, Size) * 0.4f;
            var c = inset < 14f ? edge : cloth;
            // Darkens the cloth next to the cushion: 0.78 at inset 14, rising to full brightness
            // at inset 44.
            var vignette = 0.78f + 0.22f * MathF.Min(1f, MathF.Max(0f, inset - 14f) / 30f);
            return Shade(c, (0.9f + 0.12f * fibre) * (inset < 14f ? 0.9f : vignette), 0f);
        });
        return image;
    }

    private static PixelImage Wood(Material wood)
    {
        var image = new PixelImage(Size, Size);
        var noise = new TileableNoise(5);
        var colour = wood.Color;
        var dark = Shade(colour * (wood.GetColor("_AccentColor") ?? Color.White), 0.62f, 0f);
        Swatch(image, (x, y, _) =>
        {
            // x is divided by three times as much as y, which stretches the noise sideways and
            // makes the grain run horizontally.
            var bend = noise.Sample(x / 24f, y / 8f, Size, Size) * 2.2f;
            var rings = (y / 7f + bend) % 1f;
            // Rings repeat every 7 rows before bending. Within one, the dark line rises quickly up
            // to 0.18, holds until 0.45, then fades slowly to 1, giving one crisp and one soft
            // side.
            var line = Smooth(0f, 0.18f, rings) * (1f - Smooth(0.45f, 1f, rings));
            // A horizontal band of light, 1.18 at about row 38 and gone 20 rows above or below it.
            var sheen = 1f + 0.18f * MathF.Max(0f, 1f - MathF.Abs(y - Size * 0.3f) / 20f);
            return Shade(Mix(colour, dark, line * 0.65f), sheen, 0f);
        });
        return image;
    }

    private static PixelImage Effect(Material first, Material second)
    {
        var image = new PixelImage(Size, Size);
        Swatch(image, (_, y, _) => Mix(Color.FromHex("#2A1F3D"), Color.FromHex("#3A2A55"), y / (float)Size));
        // Order matters: later stamps blend over earlier ones where they overlap, as the first two
        // do.
        Stamp(image, first, new Vector2(50, 54), 58f);
        Stamp(image, second, new Vector2(88, 84), 40f);
        Stamp(image, first, new Vector2(92, 38), 26f);
        Stamp(image, second, new Vector2(36, 96), 22f);
        return image;
    }

    /// <summary>A rounded square filled by <paramref name="fill"/>(x, y, distance inside the edge).</summary>
    private static void Swatch(PixelImage image, Func<int, int, float, Color> fill)
    {
        const float corner = 18f;
        const float margin = 6f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Distance beyond an inner square of half-width 40 (64 - 6 - 18). It is zero
                // inside that square, so only the corners combine dx and dy into a round curve.
                var dx = MathF.Max(MathF.Abs(x + 0.5f - Size / 2f) - (Size / 2f - margin - corner), 0f);
                var dy = MathF.Max(MathF.Abs(y + 0.5f - Size / 2f) - (Size / 2f - margin - corner), 0f);
                var outside = MathF.Sqrt(dx * dx + dy * dy) - corner;
                var coverage = Math.Clamp(0.5f - outside, 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }
                // Measured to the nearest straight side, ignoring the rounding: column 6 gives 0
                // and column 20 gives 14. Frames drawn from it therefore have square inner
                // corners.
                var inset = MathF.Min(MathF.Min(x, Size - 1 - x), MathF.Min(y, Size - 1 - y)) - margin;
                image.SetPixel(x, y, fill(x, y, inset).WithAlpha(coverage));
            }
        }
    }

    /// <summary>A particle's picture tinted by its material, blended over the image.</summary>
    private static void Stamp(PixelImage image, Material material, Vector2 centre, float size)
    {
        var picture = material.MainTexture?.Image;
        var tint = material.Color;
        for (var y = (int)(centre.Y - size / 2); y < centre.Y + size / 2; y++)
        {
            for (var x = (int)(centre.X - size / 2); x < centre.X + size / 2; x++)
            {
                var u = (x - centre.X) / size + 0.5f;
                var v = (y - centre.Y) / size + 0.5f;
                // Without a texture the particle is a soft round dot, opaque in the middle and
                // fading to nothing at half its size. With one, clamping keeps the texel index
                // inside the picture.
                var texel = picture is null
                    ? Color.White.WithAlpha(Math.Clamp(1f - 2f * Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)), 0f, 1f))
                    : picture.GetPixel(Math.Clamp((int)(u * picture.Width), 0, picture.Width - 1), Math.Clamp((int)(v * picture.Height), 0, picture.Height - 1));
                image.BlendPixel(x, y, texel * tint);
            }
        }
    }

    private static Color Sample(PixelImage texture, Vector3 n, Vector4 placement)
    {
        // Wraps the texture around the sphere by longitude and latitude. A normal straight at the
        // viewer gives u = v = 0.5, the texture's middle, before the placement's scale (X, Y) and
        // offset (Z, W).
        var u = MathF.Atan2(n.X, n.Z) / MathF.Tau + 0.5f;
        var v = MathF.Asin(Math.Clamp(n.Y, -1f, 1f)) / MathF.PI + 0.5f;
        u = u * placement.X + placement.Z;
        v = v * placement.Y + placement.W;
        var px = (int)MathF.Floor((u - MathF.Floor(u)) * texture.Width);
        // Keeping only the fraction makes the texture tile. v grows upwards while rows grow
        // downwards, hence the flip; a fraction of 0 gives py = Height, which the clamp below
        // brings back to the last row.
        var py = (int)MathF.Floor((1f - (v - MathF.Floor(v))) * texture.Height);
        return texture.GetPixel(Math.Clamp(px, 0, texture.Width - 1), Math.Clamp(py, 0, texture.Height - 1));
    }

    /// <summary>
    /// Light scales the colour and specular adds equally to all channels, pushing towards white.
    /// Alpha isn't carried over, so callers set coverage afterwards.
    /// </summary>
    private static Color Shade(Color albedo, float light, float specular) =>
        new(Math.Clamp(albedo.R * light + specular, 0f, 1f), Math.Clamp(albedo.G * light + specular, 0f, 1f), Math.Clamp(albedo.B * light + specular, 0f, 1f));

    private static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// Eased step from 0 to 1 between the edges, with 0.5 halfway. The edges must differ, as their
    /// distance is the divisor.
    /// </summary>
    private static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
