/*
 * Checks the conversion from window points, with y down from the top, to render pixels, with y up
 * from the bottom.
 */
using System.Numerics;
using Ravonel.Desktop.Input;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Tests.Input;

public class ScreenPointTests
{
    [Theory]
    [InlineData(0f, 0f, 540f, 960f, 540, 960, 0f, 960f)]
    [InlineData(0f, 960f, 540f, 960f, 540, 960, 0f, 0f)]
    [InlineData(100f, 200f, 540f, 960f, 540, 960, 100f, 760f)]
    [InlineData(100f, 200f, 540f, 960f, 1080, 1920, 200f, 1520f)]
    [InlineData(10f, 10f, 0f, 0f, 540, 960, 10f, 950f)]
    public void Window_points_become_render_pixels_with_y_up(
        float x, float y, float logicalWidth, float logicalHeight, int renderWidth, int renderHeight, float ex, float ey)
    {
        // At twice the logical size, (100, 200) becomes x = 100 × 2 = 200 and y = 1920 - 200 × 2 =
        // 1520. A logical size of zero leaves the scale at 1, so y = 960 - 10 = 950.
        var point = ScreenPoint.ToEngine(new Vector2(x, y), new Vector2(logicalWidth, logicalHeight), new ScreenSize(renderWidth, renderHeight));
        Assert.Equal(new Vector2(ex, ey), point);
    }
}
