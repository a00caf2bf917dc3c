/*
 * Checks the painted artwork by reading its pixels: that sprites exist and are not blank, that
 * ranks can be told apart, and that borders, tiling and the arrow's direction suit their use. The
 * tests share one ArtLibrary painted by the class fixture, and the repeatability test paints a
 * second one to compare with it. Small helpers at the end reduce an image to one number or colour,
 * which the tests hold against thresholds.
 */
using System.Reflection;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;

namespace Ravonel.Game.Tests.Content;

public class GameArtTests(PaintedArtFixture art) : IClassFixture<PaintedArtFixture>
{
    private readonly ArtLibrary _library = art.Library;

    /// <summary>
    /// Collects the names by reflection, so a string constant added to ArtNames is tested without a
    /// change here. The type filter keeps out constants such as RankCount, and the rank names,
    /// which come from a method, are added by index.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var field in typeof(ArtNames).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.FieldType == typeof(string)))
        {
            data.Add((string)field.GetRawConstantValue()!);
        }
        for (var i = 0; i < ArtNames.RankCount; i++)
        {
            data.Add(ArtNames.Rank(i));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_sprite_is_painted_with_visible_pixels(string name)
    {
        Assert.True(_library.TryGet(name, out var sprite), $"no sprite {name}");
        var image = sprite.Texture.Image!;
        // The sprite has to cover its whole texture, with nothing left over around it.
        Assert.Equal((image.Width, image.Height), ((int)sprite.Width, (int)sprite.Height));
        Assert.True(OpaqueShare(image) > 0.02, $"{name} is nearly empty");
    }

    [Fact]
    public void There_are_eighteen_rank_emblems_and_no_two_look_alike()
    {
        var ranks = _library.RankSprites;
        Assert.Equal(18, ranks.Count);
        for (var a = 0; a < ranks.Count; a++)
        {
            // Equal sizes are checked first because MeanDifference walks both pixel arrays with
            // one index.
            Assert.Equal((256, 256), (ranks[a].Texture.Width, ranks[a].Texture.Height));
            // Starting at a + 1 compares each pair once: 18 ranks give 153 pairs.
            for (var b = a + 1; b < ranks.Count; b++)
            {
                var difference = MeanDifference(ranks[a].Texture.Image!, ranks[b].Texture.Image!);
                Assert.True(difference > 0.03, $"ranks {a} and {b} differ by only {difference:P1}");
            }
        }
    }

    [Fact]
    public void Emblems_grow_grander_with_the_step_and_keep_a_transparent_background()
    {
        for (var tier = 0; tier < 3; tier++)
        {
            // Ranks are numbered tier by tier, six steps to a tier, so tier 1 with step 2 is rank
            // 8. The opaque share serves as the measure of grandeur and has to rise strictly
            // within a tier.
            var areas = Enumerable.Range(0, 6).Select(step => OpaqueShare(_library.Rank(tier * 6 + step).Texture.Image!)).ToArray();
            for (var step = 1; step < 6; step++)
            {
                Assert.True(areas[step] > areas[step - 1], $"tier {tier}: step {step + 1} is not larger than step {step}");
            }
        }
        foreach (var rank in _library.RankSprites)
        {
            Assert.Equal(0f, rank.Texture.Image!.GetPixel(0, 0).A);
        }
    }

    [Fact]
    public void Tiers_differ_in_metal_colour_at_the_same_step()
    {
        // Ranks 0, 6 and 12 are the first step of each tier, so the emblems compared differ in
        // tier and not in step.
        var bronze = MeanColor(_library.Rank(0).Texture.Image!);
        var silver = MeanColor(_library.Rank(6).Texture.Image!);
        var gold = MeanColor(_library.Rank(12).Texture.Image!);
        // Bronze is warm and dark, silver cool and grey-blue, gold bright and warm.
        Assert.True(bronze.R > bronze.B && gold.R > gold.B && silver.B > silver.R);
        Assert.True(gold.R + gold.G > bronze.R + bronze.G);
    }

    [Theory]
    [InlineData(ArtNames.Panel)]
    [InlineData(ArtNames.PanelShadow)]
    [InlineData(ArtNames.Button)]
    [InlineData(ArtNames.ButtonPressed)]
    [InlineData(ArtNames.Pill)]
    [InlineData(ArtNames.ProgressFill)]
    public void Nine_slice_sprites_have_a_stretchable_middle_and_round_corners(string name)
    {
        var sprite = _library.Get(name);
        var b = sprite.Border;
        Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0);
        // X and Z are the borders across, Y and W those down. Together they must leave some width
        // and height between them, as that middle is the part that stretches.
        Assert.True(b.X + b.Z < sprite.Width && b.Y + b.W < sprite.Height, $"{name}: border leaves no middle");
        var image = sprite.Texture.Image!;
        Assert.True(image.GetPixel(0, 0).A < 0.1f, $"{name}: top-left corner is not transparent");
        Assert.True(image.GetPixel((int)(b.X + 1), image.Height / 2).A > 0.9f, $"{name}: the middle is not solid");
    }

    [Theory]
    [InlineData(ArtNames.Felt)]
    [InlineData(ArtNames.Wood)]
    public void Table_textures_tile_without_a_seam(string name)
    {
        var sprite = _library.Get(name);
        Assert.True(sprite.Texture.Repeat);
        var image = sprite.Texture.Image!;
        var n = image.Width;
        // When the texture repeats, its last column lies beside its first and its last row beside
        // its first row. The colour jump there is summed and compared with the jump between two
        // neighbouring lines at the centre, which shows how rough the pattern is anyway. One n
        // serves both directions, so the textures are taken to be square.
        double seamX = 0, insideX = 0, seamY = 0, insideY = 0;
        for (var i = 0; i < n; i++)
        {
            seamX += Distance(image.GetPixel(n - 1, i), image.GetPixel(0, i));
            insideX += Distance(image.GetPixel(n / 2 - 1, i), image.GetPixel(n / 2, i));
            seamY += Distance(image.GetPixel(i, n - 1), image.GetPixel(i, 0));
            insideY += Distance(image.GetPixel(i, n / 2 - 1), image.GetPixel(i, n / 2));
        }
        // The factor allows for ordinary variation, and the added 0.5 keeps a nearly flat texture,
        // whose inner sum is close to zero, from failing over a tiny difference.
        Assert.True(seamX <= insideX * 1.5 + 0.5, $"{name}: seam across x {seamX:F2} vs {insideX:F2} inside");
        Assert.True(seamY <= insideY * 1.5 + 0.5, $"{name}: seam across y {seamY:F2} vs {insideY:F2} inside");
    }

    /// <summary>
    /// Taken from the card's own feature list, so a picture added there is tested as well.
    /// </summary>
    public static TheoryData<string> AdvertPictures() => [.. Ravonel.Game.Ads.AdCard.Features.Select(f => f.Sprite)];

    [Theory]
    [MemberData(nameof(AdvertPictures))]
    public void The_advert_cards_pictures_are_painted_near_the_size_shown_and_stand_out_from_the_card(string name)
    {
        var image = _library.Get(name).Texture.Image!;
        // The card shows its picture 520 canvas units wide, 260 pixels in the default window.
        Assert.True(image.Width >= 256 && image.Height >= 256, $"{name} is {image.Width}x{image.Height}");
        var paper = Ravonel.Game.Scenes.UiColors.Paper;
        // Distance adds up three channels, so 0.3 means an average gap of 0.1 in each.
        Assert.True(Distance(MeanColor(image), paper) > 0.3, $"{name} is too close to the card's paper");
    }

    [Fact]
    public void The_aiming_arrow_points_along_plus_y()
    {
        var image = _library.Get(ArtNames.AimArrow).Texture.Image!;
        // The head is the widest part and lies near the bottom rows; the tail at the top is a narrow shaft.
        Assert.True(RowWidth(image, image.Height * 3 / 4) > 2 * RowWidth(image, image.Height / 4));
        // The tip has to reach down the centre line to within 14 rows of the bottom edge.
        Assert.True(image.GetPixel(image.Width / 2, image.Height - 14).A > 0f);
    }

    [Fact]
    public void Painting_twice_gives_the_same_pixels()
    {
        var again = ArtLibrary.Paint();
        // Names and order are compared first, so that the loop below pairs each sprite with its
        // own repeat.
        Assert.Equal(_library.Sprites.Select(s => s.Name), again.Sprites.Select(s => s.Name));
        for (var i = 0; i < again.Sprites.Count; i++)
        {
            Assert.True(_library.Sprites[i].Texture.Image!.Pixels.AsSpan().SequenceEqual(again.Sprites[i].Texture.Image!.Pixels), again.Sprites[i].Name);
        }
    }

    [Fact]
    public void Unknown_names_and_ranks_are_logged_and_answered_with_something_drawable()
    {
        using var log = new LogCapture();
        Assert.Equal(ArtNames.Circle, _library.Get("NoSuchSprite").Name);
        // Ranks out of range go to the nearest end: 99 gives the last, 17, and -1 gives the first.
        // With the unknown name that makes three bad lookups and three warnings.
        Assert.Equal(ArtNames.Rank(17), _library.Rank(99).Name);
        Assert.Equal(ArtNames.Rank(0), _library.Rank(-1).Name);

        Assert.Equal(3, log.Warnings.Count());
        Assert.Contains(log.Warnings, l => l.Contains("NoSuchSprite"));
    }

    /// <summary>
    /// Pixels are four bytes each with alpha last, hence the start at 3. Alpha has to exceed 200 of
    /// 255, so faint shadows and soft edges do not count.
    /// </summary>
    private static double OpaqueShare(PixelImage image)
    {
        var opaque = 0;
        for (var i = 3; i < image.Pixels.Length; i += 4)
        {
            if (image.Pixels[i] > 200)
            {
                opaque++;
            }
        }
        return (double)opaque / (image.Width * image.Height);
    }

    /// <summary>
    /// Averages the byte differences over all four channels, alpha included, and scales them to 0
    /// to 1; a result of 0.03 is a mean gap of about 7.65 in 255.
    /// </summary>
    private static double MeanDifference(PixelImage a, PixelImage b)
    {
        double sum = 0;
        for (var i = 0; i < a.Pixels.Length; i++)
        {
            sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
        }
        return sum / a.Pixels.Length / 255.0;
    }

    /// <summary>
    /// Weights each pixel by its alpha, so the colour stored under transparent pixels does not
    /// shift the mean: an opaque red of 200 beside a clear pixel still gives 200 / 255. An image
    /// with no visible pixel has zero weight and yields NaN.
    /// </summary>
    private static Color MeanColor(PixelImage image)
    {
        double r = 0, g = 0, b = 0, n = 0;
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            var a = image.Pixels[i + 3] / 255.0;
            r += image.Pixels[i] * a;
            g += image.Pixels[i + 1] * a;
            b += image.Pixels[i + 2] * a;
            n += a;
        }
        return new Color((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255));
    }

    /// <summary>
    /// Sums the channel gaps and ignores alpha, so black against white gives 3.
    /// </summary>
    private static double Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>
    /// Counts the visible pixels of a row wherever they lie; it does not measure from the first to
    /// the last.
    /// </summary>
    private static int RowWidth(PixelImage image, int y) => Enumerable.Range(0, image.Width).Count(x => image.GetPixel(x, y).A > 0.3f);
}
