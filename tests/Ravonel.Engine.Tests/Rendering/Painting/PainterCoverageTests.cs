/*
 * Paints shapes into small RGBA images and reads the bytes back to check edge coverage, fill
 * rules, blending, gradients and shadows. The area tests rest on one relation: opaque white on a
 * transparent image leaves in each pixel an alpha equal to the covered share, so the sum of all
 * alphas is the shape's area in pixels. Alpha and AlphaSum do this reading from the fourth byte of
 * every pixel.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;

namespace Ravonel.Engine.Tests.Rendering.Painting;

public class PainterCoverageTests
{
    /// <summary>
    /// Exact areas to compare with. The rounded rectangle loses (4 - π)r² at its corners: 2800 -
    /// 123.6 = 2676.4. The ring's width is centred on its radius, giving radii 27 and 33. The line
    /// has round ends, two half circles of radius 4, which add 16π. The names must match the switch
    /// cases below, or nothing is painted and the area check fails.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "circle r=3.3", MathF.PI * 3.3f * 3.3f },
        { "circle r=40.5", MathF.PI * 40.5f * 40.5f },
        { "ellipse 30x12 turned", MathF.PI * 30f * 12f },
        { "rounded rect 70x40 r=12", 70f * 40f - (4f - MathF.PI) * 12f * 12f },
        { "triangle", 0.5f * 60f * 45f },
        { "star polygon", StarArea(5, 40f, 18f) },
        { "ring r=30 w=6", MathF.PI * (33f * 33f - 27f * 27f) },
        { "line 50 long 8 wide", 50f * 8f + MathF.PI * 16f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Alpha_sum_matches_the_shape_area(string shape, float area)
    {
        var image = new PixelImage(128, 128);
        var p = new Painter(image);
        // Many positions are fractional so that edges cut through pixels instead of running along
        // the grid.
        switch (shape)
        {
            case "circle r=3.3": p.FillCircle(40.27f, 51.8f, 3.3f, Color.White); break;
            case "circle r=40.5": p.FillCircle(64.3f, 63.7f, 40.5f, Color.White); break;
            case "ellipse 30x12 turned": p.FillEllipse(64f, 60f, 30f, 12f, Color.White, 0.6f); break;
            case "rounded rect 70x40 r=12": p.FillRoundedRect(20.5f, 30.25f, 70f, 40f, 12f, Color.White); break;
            case "triangle": p.FillPolygon([new(10.3f, 10.7f), new(70.3f, 10.7f), new(40.3f, 55.7f)], Color.White); break;
            case "star polygon": p.FillStar(64f, 64f, 5, 40f, 18f, Color.White); break;
            case "ring r=30 w=6": p.StrokeCircle(64.2f, 64.9f, 30f, 6f, Color.White); break;
            case "line 50 long 8 wide": p.DrawLine(30f, 40f, 60f, 80f, 8f, Color.White); break;
        }
        // The fixed 1.5 carries the small shapes and the 1% the large ones: about 1.8 for the
        // circle of area 34.2, about 53 for that of area 5153.
        Assert.Equal(area, AlphaSum(image), area * 0.01f + 1.5f);
    }

    [Fact]
    public void Circle_edge_pixels_are_partial_and_the_inside_is_solid()
    {
        var image = new PixelImage(64, 64);
        new Painter(image).FillCircle(32f, 32f, 20f, Color.White);

        var partial = 0;
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var a = image.Pixels[(y * 64 + x) * 4 + 3];
                // Distance from the pixel's centre, hence the 0.5, to the circle's centre. A pixel
                // reaches at most 0.71 from its own centre, so beyond 1 from the edge it must be
                // wholly inside or wholly outside.
                var r = MathF.Sqrt((x + 0.5f - 32f) * (x + 0.5f - 32f) + (y + 0.5f - 32f) * (y + 0.5f - 32f));
                if (a is > 0 and < 255)
                {
                    partial++;
                    Assert.InRange(r, 19f, 21f);
                }
                if (r < 19f)
                {
                    Assert.Equal(255, a);
                }
                if (r > 21f)
                {
                    Assert.Equal(0, a);
                }
            }
        }
        // The circumference is about 125.7 pixels and half of that, 62.8, is required; a hard edge
        // would give no partial pixels.
        Assert.True(partial > 2 * MathF.PI * 20f * 0.5f, $"only {partial} anti-aliased edge pixels");
    }

    [Fact]
    public void Rounded_rect_corners_stay_transparent_while_edges_and_middle_are_filled()
    {
        var image = new PixelImage(100, 60);
        new Painter(image).FillRoundedRect(0f, 0f, 100f, 60f, 20f, Color.White);

        // The corner arc is centred at (20, 20). Pixel (2, 2) has its centre 17.5 · √2 = 24.7
        // away, outside the radius of 20.
        foreach (var (x, y) in new[] { (0, 0), (99, 0), (0, 59), (99, 59), (2, 2) })
        {
            Assert.Equal(0, Alpha(image, x, y));
        }
        // Pixel (8, 8) lies 11.5 · √2 = 16.3 from the arc's centre, so it is inside.
        foreach (var (x, y) in new[] { (50, 0), (50, 59), (0, 30), (99, 30), (50, 30), (8, 8) })
        {
            Assert.Equal(255, Alpha(image, x, y));
        }
    }

    [Fact]
    public void Polygons_hanging_over_the_border_keep_their_winding()
    {
        var image = new PixelImage(32, 24);
        var p = new Painter(image);
        // All four corners lie outside the image while the shape covers all of it. Clipping that
        // dropped the outside edges would lose the winding and leave pixels empty.
        p.FillPolygon([new(-50f, -40f), new(90f, -30f), new(80f, 70f), new(-60f, 60f)], Color.White);
        Assert.Equal(32 * 24, AlphaSum(image), 0.01f);

        // A triangle that is half outside on the left: only its visible part is painted.
        var half = new PixelImage(32, 32);
        new Painter(half).FillPolygon([new(-16f, 0f), new(16f, 0f), new(16f, 32f)], Color.White);
        // The slanted side is y = x + 16, so the visible part is 512 less a triangle of 128, which
        // is 384.
        Assert.Equal(16f * 32f - 0.5f * 16f * 16f, AlphaSum(half), 1f);
    }

    [Theory]
    [InlineData(FillRule.NonZero, 40f * 40f)]
    [InlineData(FillRule.EvenOdd, 40f * 40f - 20f * 20f)]
    public void Nested_contours_follow_the_fill_rule(FillRule rule, float area)
    {
        var image = new PixelImage(64, 64);
        // Both contours run in the same direction, so the inner square has winding 2: NonZero
        // fills it, giving 1600, and EvenOdd leaves a hole, giving 1200.
        var path = new ShapePath([
            [new(10f, 10f), new(50f, 10f), new(50f, 50f), new(10f, 50f)],
            [new(20f, 20f), new(40f, 20f), new(40f, 40f), new(20f, 40f)],
        ]);
        new Painter(image).FillPath(path, Color.White, rule);
        Assert.Equal(area, AlphaSum(image), 0.5f);
    }

    [Fact]
    public void A_polyline_that_doubles_back_paints_its_overlap_once()
    {
        var image = new PixelImage(80, 40);
        new Painter(image).StrokePolyline([new(10f, 20f), new(70f, 20f), new(20f, 20.5f)], 10f, Color.White.WithAlpha(0.5f));
        // Columns 12 to 61 include stretches covered once and twice. Half alpha gives 128
        // throughout; painting the segments one after the other would raise the overlap to about
        // 191.
        var alphas = Enumerable.Range(12, 50).Select(x => Alpha(image, x, 20)).Distinct().ToArray();
        Assert.Equal([(byte)128], alphas);
    }

    [Fact]
    public void Blend_modes_combine_as_named()
    {
        var image = new PixelImage(4, 1);
        var p = new Painter(image);
        var red = new Color(1f, 0f, 0f);
        p.FillRect(0f, 0f, 2f, 1f, red);

        // Atop paints only where something already is: pixel 1 mixes to half white over red, and
        // pixel 2 stays clear.
        p.Blend = BlendMode.Atop;
        p.FillRect(1f, 0f, 2f, 1f, Color.White.WithAlpha(0.5f));
        Assert.Equal(new Color(1f, 0.5f, 0.5f), Rounded(image.GetPixel(1, 0)));
        Assert.Equal(0, Alpha(image, 2, 0));

        // Behind fills only what is still see-through, so the opaque red of pixel 0 survives and
        // the clear pixel 3 turns black.
        p.Blend = BlendMode.Behind;
        p.FillRect(0f, 0f, 4f, 1f, Color.Black);
        Assert.Equal(red, image.GetPixel(0, 0));
        Assert.Equal(Color.Black, image.GetPixel(3, 0));

        p.Blend = BlendMode.Erase;
        p.FillRect(0f, 0f, 1f, 1f, Color.White.WithAlpha(0.75f));
        // A quarter of the alpha remains: 0.25 · 255 = 63.75, rounded to 64.
        Assert.Equal(64, Alpha(image, 0, 0));
    }

    [Fact]
    public void Gradients_run_from_their_first_to_their_last_colour()
    {
        var image = new PixelImage(101, 1);
        // The ends sit on the centres of the first and last pixels, which makes those exactly
        // black and white. Pixel 50 is exactly halfway: 127.5 becomes 128.
        new Painter(image).FillRect(0f, 0f, 101f, 1f, new LinearGradient(0.5f, 0f, 100.5f, 0f, Color.Black, Color.White));
        Assert.Equal(0, image.Pixels[0]);
        Assert.Equal(128, image.Pixels[50 * 4]);
        Assert.Equal(255, image.Pixels[100 * 4]);

        var radial = new RadialGradient(10f, 10f, 10f, Color.White, Color.Black);
        Assert.Equal(Color.White, radial.At(10f, 10f));
        // This point is 20 from the centre, twice the radius, so the last colour must continue
        // beyond the end.
        Assert.Equal(Color.Black, radial.At(30f, 10f));
    }

    [Fact]
    public void A_drop_shadow_spreads_the_shape_without_losing_its_weight()
    {
        var shape = new PixelImage(40, 40);
        new Painter(shape).FillCircle(20f, 20f, 8f, Color.White);
        var canvas = new PixelImage(60, 60);
        new Painter(canvas).DropShadow(shape, 10f, 10f, 3f, Color.Black);

        // Blurring spreads alpha but keeps its sum. The shifted circle ends at 38 on a canvas of
        // 60, which leaves room for the blur without cutting it off.
        Assert.Equal(AlphaSum(shape), AlphaSum(canvas), AlphaSum(shape) * 0.03f);
        Assert.InRange(Alpha(canvas, 30, 30), 200, 255);
        // The unblurred circle would end at y = 38, so alpha here can only come from the blur.
        Assert.InRange(Alpha(canvas, 30, 41), 1, 128);
    }

    /// <summary>
    /// The star splits into 2 · tips triangles from its centre, each with sides outer and inner and
    /// the angle π / tips between them. For 5, 40 and 18 that gives about 2116.
    /// </summary>
    private static float StarArea(int tips, float outer, float inner) =>
        tips * outer * inner * MathF.Sin(MathF.PI / tips);

    private static byte Alpha(PixelImage image, int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];

    private static float AlphaSum(PixelImage image)
    {
        var sum = 0f;
        for (var i = 3; i < image.Pixels.Length; i += 4)
        {
            sum += image.Pixels[i] / 255f;
        }
        return sum;
    }

    /// <summary>
    /// Rounds to one decimal, because a half stored in a byte reads back as 128 / 255 = 0.502.
    /// </summary>
    private static Color Rounded(Color c) =>
        new(MathF.Round(c.R * 10f) / 10f, MathF.Round(c.G * 10f) / 10f, MathF.Round(c.B * 10f) / 10f, MathF.Round(c.A * 10f) / 10f);
}
