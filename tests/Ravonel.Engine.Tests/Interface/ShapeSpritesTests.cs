/*
 * Samples single pixels of generated panel and shadow images to check their shape, with y counted
 * from the top row down.
 */
using System.Numerics;
using Ravonel.Engine.Interface;

namespace Ravonel.Engine.Tests.Interface;

public class ShapeSpritesTests
{
    [Fact]
    public void A_rounded_rectangle_is_solid_inside_clear_beyond_its_corners_and_sliced_at_the_radius()
    {
        var sprite = ShapeSprites.RoundedRect("panel", radius: 20, bottomShade: 0.2f);
        var image = sprite.Texture.Image!;

        // The border is one pixel more than the radius, which keeps the whole curve out of the
        // stretched middle.
        Assert.Equal(new Vector4(21), sprite.Border);
        Assert.Equal(1f, image.GetPixel(image.Width / 2, image.Height / 2).A);
        Assert.Equal(0f, image.GetPixel(0, 0).A);
        // One decimal leaves a little room for a softened edge.
        Assert.Equal(1f, image.GetPixel(0, image.Height / 2).A, 1);
        // Clear pixels stay white so filtering leaves no dark rim; the lower edge is shaded.
        Assert.Equal(1f, image.GetPixel(0, 0).R);
        Assert.True(image.GetPixel(image.Width / 2, image.Height - 2).R < image.GetPixel(image.Width / 2, 1).R);
    }

    [Fact]
    public void A_soft_shadow_fades_from_its_middle_to_nothing_at_its_edge()
    {
        var sprite = ShapeSprites.SoftShadow("shadow", radius: 10, blur: 8);
        var image = sprite.Texture.Image!;
        var middle = image.Height / 2;

        Assert.Equal(1f, image.GetPixel(image.Width / 2, middle).A, 2);
        Assert.Equal(0f, image.GetPixel(0, middle).A, 2);
        // Both pixels lie on the left slope, so opacity must rise between them towards the middle.
        Assert.True(image.GetPixel(10, middle).A < image.GetPixel(14, middle).A);
    }
}
