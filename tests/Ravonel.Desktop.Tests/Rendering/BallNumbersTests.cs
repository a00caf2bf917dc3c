/*
 * Checks that BallNumbers recovers a ball's number from its atlas offset, and that colours and
 * stripes follow from the number.
 */
using System.Numerics;
using Ravonel.Desktop.Rendering;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Tests.Rendering;

public class BallNumbersTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(20)]
    [InlineData(249)]
    [InlineData(255)]
    public void The_cell_offset_of_ball_n_reads_back_as_number_n_plus_one(int id)
    {
        // The rack places ball n in cell n of the 16 × 16 atlas: rows from the top, v counted from the bottom.
        const float c = (1f - 0.85f) / 2f / 16f;
        // For id 20, column 4 and row 1 give u = 4/16 + c and v = 14/16 + c, with c = 0.0046875,
        // and the number read back is 21.
        var offset = new Vector2(id % 16 / 16f + c, (16 - 1 - id / 16) / 16f + c);
        Assert.Equal(id + 1, BallNumbers.NumberAt(offset));
    }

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
        // The pattern repeats every 16 numbers: 17 looks like 1, and 250 looks like 10, which is
        // the striped ball in the colour of 2.
        Assert.Equal(Color.FromHex(colour), BallNumbers.ColorOf(number));
        Assert.Equal(striped, BallNumbers.IsStriped(number));
    }
}
