/*
 * Checks the frame rate readout on a host running 60 frames a second, where a time scale of 0.5
 * halves the figure to 30.
 */
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Tests.Presentation;

public class FPSCounterTests
{
    [Theory]
    [InlineData(1f, "FPS: 60.00")]
    [InlineData(0.5f, "FPS: 30.00")]
    public void The_readout_is_the_mean_rate_over_half_second_windows_scaled_by_the_time_scale(float timeScale, string text)
    {
        using var game = GameFixture.Start(options: new Game.Scenes.GameOptions { ShowFps = true });
        var counter = game.Scene.Find("FPS")!.GetComponent<FPSCounter>()!;
        game.Scene.Time.TimeScale = timeScale;

        game.Host.Step();
        Assert.Equal(text, counter.Text);
        Assert.Equal(100, counter.guiStyle!.FontSize);
        // These 45 frames take 0.75 s of host time, longer than half a second, and the drawn text
        // must not drift.
        game.Host.Step(45);

        Assert.Equal(text, counter.guiStyle.Text);
    }
}
