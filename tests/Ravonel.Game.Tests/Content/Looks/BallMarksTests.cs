/*
 * Checks the marks picture, read as a 16 × 16 grid with one pixel per ball number, where the
 * colour is the ball's and alpha tells solid (255) from striped (128). The tests go from a number
 * to its pixel, then from a ball's atlas cell to the pixel at its centre, and last to the
 * materials of the balls in a started game.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Looks;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Content.Looks;

public class BallMarksTests
{
    private static PixelImage Marks() =>
        GameLooks.Create(LookNames.BallNumber).GetTexture("_MarkMap")!.Image!;

    [Theory]
    [InlineData(1, "#FFC928", false)]
    [InlineData(2, "#2F6BEA", false)]
    [InlineData(8, "#26262B", false)]
    [InlineData(9, "#FFC928", true)]
    [InlineData(15, "#8C2435", true)]
    [InlineData(16, "#26262B", true)]
    [InlineData(17, "#FFC928", false)]
    [InlineData(250, "#2F6BEA", true)]
    public void Numbers_follow_the_classic_colours_solid_then_striped(int number, string colour, bool striped)
    {
        // Number n is at index n - 1, row by row from the top: 17 is column 0 of row 1, and 250 is
        // column 9 of row 15.
        var cell = Marks().GetPixel((number - 1) % 16, (number - 1) / 16);
        // Alpha is set to 1 before comparing because it carries the stripe flag, which is checked
        // on its own below.
        Assert.Equal(Color.FromHex(colour), cell.WithAlpha(1f));
        Assert.Equal(striped ? 128 : 255, (int)MathF.Round(cell.A * 255f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(20)]
    [InlineData(249)]
    [InlineData(255)]
    public void The_centre_of_ball_n_s_atlas_cell_reads_the_marks_of_number_n_plus_one(int id)
    {
        // The rack places ball n in cell n of the 16 × 16 atlas; the ball shader reads the marks at the cell's
        // centre, v counted from the bottom of the picture.
        const float c = (1f - 0.85f) / 2f / 16f;
        // The area used is 85% of a cell wide, and c is the margin on either side, so offset plus
        // half of t is the cell's middle: for ball 0, (0.075 + 0.425) / 16 = 0.5 / 16.
        const float t = 0.85f / 16f;
        var offset = new Vector2(id % 16 / 16f + c, (16 - 1 - id / 16) / 16f + c);
        var centre = offset + new Vector2(t / 2f);
        var marks = Marks();
        // Turns v back into a row from the top. Ball 20 has v = 14.5 / 16, so (1 - v) * 16 = 1.5,
        // which truncates to row 1, the same as 20 / 16.
        var seen = marks.GetPixel((int)(centre.X * 16), (int)((1f - centre.Y) * 16));
        Assert.Equal(marks.GetPixel(id % 16, id / 16), seen);
        var palette = new[] { "#FFC928", "#2F6BEA", "#E8362F", "#7E44C9", "#FF8A1E", "#1E9E55", "#8C2435", "#26262B" };
        // The eight colours repeat: ball 249 carries number 250 and takes entry 249 % 8 = 1.
        Assert.Equal(Color.FromHex(palette[id % 8]), seen.WithAlpha(1f));
    }

    [Fact]
    public void Every_ball_in_the_rack_carries_the_number_layer_and_wears_the_skin_above_it()
    {
        using var game = GameFixture.Start();
        var balls = BallCountManager.Instance!.ballControllers;
        foreach (var ball in balls.Take(40))
        {
            var materials = ball.GetComponent<MeshRenderer>()!.SharedMaterials;
            Assert.Equal(1f, materials[0].GetFloat("_Numbered"));
            Assert.NotNull(materials[0].MainTexture);
            Assert.NotNull(materials[0].GetTexture("_MarkMap"));
            Assert.Equal("Ball", materials[1].Shader?.Name);
            Assert.Equal(new SlotTexture(0, Material.MainTex), materials[1].Shader!.InstancePlacement);
        }
        // One marks picture for the whole rack, as with the atlas.
        Assert.Single(balls.Select(b => b.GetComponent<MeshRenderer>()!.SharedMaterials[0].GetTexture("_MarkMap")).Distinct());
    }
}
