/*
 * Checks the pictures that ShopThumbnails.Paint makes for shop items by reading their pixels. Load
 * builds one item list that the tests share, Picture paints an item anew on each call, and Mean
 * and Distance reduce pictures to colours that can be compared. The tests ask that no two pictures
 * match, that a picture's average colour follows its material, and that each ball picture has
 * enough dark pixels in its disc.
 */
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Content.Looks;
using Ravonel.Game.Content.Shop;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Tests.Content.Shop;

public class ShopThumbnailsTests
{
    /// <summary>
    /// The game's items over a picture library of their own, so painting the effects' pictures here leaves the
    /// shared art untouched (a headless game must not paint it).
    /// </summary>
    private static readonly ShopScriptableObjectList Items = Load();

    /// <summary>
    /// The art has to be painted first, since the looks fetch their textures from it by name and
    /// the catalogue then takes its materials from the looks. A name the art does not hold gives a
    /// null texture instead of an exception.
    /// </summary>
    private static ShopScriptableObjectList Load()
    {
        var art = ArtLibrary.Paint();
        var looks = GameLooks.Load(name => art.TryGet(name, out var sprite) ? sprite.Texture : null);
        using var stream = typeof(ShopCatalog).Assembly.GetManifestResourceStream(ShopCatalog.ResourceName)!;
        return ShopCatalog.Read(new StreamReader(stream).ReadToEnd(), looks);
    }

    private static PixelImage Picture(ShopScriptableObject item) => ShopThumbnails.Paint(item.shopType, item.material!, item.material2);

    /// <summary>
    /// Each pixel counts by its alpha, so the clear surroundings do not dilute the colour: an
    /// opaque red and a fully clear white pixel average to pure red. At least one pixel must have
    /// some alpha, or the division is 0/0 and gives NaN.
    /// </summary>
    private static Color Mean(PixelImage image)
    {
        double r = 0, g = 0, b = 0, weight = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var c = image.GetPixel(x, y);
                r += c.R * c.A;
                g += c.G * c.A;
                b += c.B * c.A;
                weight += c.A;
            }
        }
        return new Color((float)(r / weight), (float)(g / weight), (float)(b / weight));
    }

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [Fact]
    public void Every_item_with_a_picture_looks_different_from_every_other()
    {
        var pictures = Items.list.Where(i => i.sprite is not null).Select(i => (i.material!.Name, Picture(i).Pixels)).ToList();
        // Without this count, an item that lost its sprite would drop out of the comparison
        // unnoticed.
        Assert.Equal(Items.list.Count(i => i.shopType != ShopType.BGColor), pictures.Count);
        for (var a = 0; a < pictures.Count; a++)
        {
            for (var b = a + 1; b < pictures.Count; b++)
            {
                Assert.False(pictures[a].Pixels.AsSpan().SequenceEqual(pictures[b].Pixels), $"{pictures[a].Name} and {pictures[b].Name} look the same");
            }
        }
    }

    [Theory]
    [InlineData(ShopType.Felt)]
    [InlineData(ShopType.Ball)]
    public void A_picture_is_closest_in_colour_to_its_own_material_among_its_category(ShopType type)
    {
        // The expected colour below uses only the material's colour and main texture, so Rainbow,
        // Gold and classic materials stay out of the comparison.
        var items = Items.list.Where(i => i.shopType == type && i.material!.Shader?.Name is not ("Rainbow" or "Gold") && i.material.GetFloat("_Classic") == 0f).ToList();
        Assert.True(items.Count >= 2);
        foreach (var item in items)
        {
            var mean = Mean(Picture(item));
            // MinBy returns the first of equals, so two materials of the same expected colour
            // would make the later item fail.
            var closest = items.MinBy(other => Distance(mean, other.material!.Color * Mean(other.material.MainTexture?.Image ?? Plain)))!;
            Assert.Same(item, closest);
        }
    }

    [Fact]
    public void Wood_pictures_rank_by_lightness_as_their_woods_do()
    {
        var woods = Items.list.Where(i => i.shopType == ShopType.Wood).ToList();
        static float Light(Color c) => c.R + c.G + c.B;
        // Only the order of the keys is compared, so shading may lighten or darken the pictures as
        // long as the ranking holds.
        Assert.Equal(
            woods.OrderBy(w => Light(w.material!.Color)).Select(w => w.key),
            woods.OrderBy(w => Light(Mean(Picture(w)))).Select(w => w.key));
    }

    // A ball's white disc must carry a number, as on the table: an empty white disc in a coloured ring reads as a
    // "no entry" sign in the grid.
    [Fact]
    public void Every_ball_picture_shows_a_number_in_its_disc()
    {
        var balls = Items.list.Where(i => i.shopType == ShopType.Ball).ToList();
        Assert.NotEmpty(balls);
        foreach (var ball in balls)
        {
            var image = Picture(ball);
            var radius = ShopThumbnails.Size * 0.44f;
            // The disc's centre lies a tenth of the radius off the middle, towards smaller y. With
            // a size of 100 the radius would be 44, the centre (50, 45.6) and the tested circle
            // 9.68 wide from its centre.
            var (cx, cy) = (ShopThumbnails.Size / 2f, ShopThumbnails.Size / 2f - 0.1f * radius);
            int inside = 0, ink = 0;
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    if (MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) > 0.22f * radius)
                    {
                        continue;
                    }
                    inside++;
                    var c = image.GetPixel(x, y);
                    // Black sums to 0 and counts as ink, white sums to 3 and does not.
                    ink += c.R + c.G + c.B < 1f ? 1 : 0;
                }
            }
            Assert.True(ink > inside / 10, $"{ball.key}: {ink} of {inside} pixels of its disc are ink");
        }
    }

    private static readonly PixelImage Plain = White();

    private static PixelImage White()
    {
        var image = new PixelImage(1, 1);
        image.SetPixel(0, 0, Color.White);
        return image;
    }
}
