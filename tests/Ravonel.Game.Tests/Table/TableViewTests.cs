/*
 * Projects the four outer corners of the table frame through the main camera and requires them to
 * lie inside the window. The step after each resize gives the scene a frame to react before the
 * projection is read.
 */
using System.Numerics;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Table;

public class TableViewTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    [InlineData(180, 320)]
    [InlineData(1920, 1080)]
    [InlineData(400, 2000)]
    public void The_whole_table_with_its_frame_is_on_the_screen_at_any_window_shape(int width, int height)
    {
        using var game = GameFixture.Start();
        game.Host.Resize(width, height);
        game.Host.Step();
        var camera = game.Scene.MainCamera!;
        // The frame's outer edge is its inner edge plus its width, so the wood must be visible as
        // well as the cloth.
        const float x = TableGeometry.InnerFrameX + TableGeometry.FrameWidth;
        const float z = TableGeometry.InnerFrameZ + TableGeometry.FrameWidth;
        foreach (var corner in new[] { new Vector3(-x, 0f, -z), new Vector3(x, 0f, -z), new Vector3(-x, 0f, z), new Vector3(x, 0f, z) })
        {
            var p = camera.WorldToScreenPoint(corner);
            Assert.InRange(p.X, 0f, width);
            Assert.InRange(p.Y, 0f, height);
        }
    }
}
