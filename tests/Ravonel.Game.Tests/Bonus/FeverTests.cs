/*
 * Checks the fever gauge: how many balls fill it, how long the fever lasts and when the bonus flag
 * follows. The tests call FeverManager.OnAction once for each ball counted, and advance the host
 * to let a running fever drain. FeverManager holds the gauge and the fever state, while
 * IdleManager holds the bonus flag that raises the points, and the two do not change on the same
 * call.
 */
using Ravonel.Engine.Rendering;
using Ravonel.Game.Bonus;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Bonus;

public class FeverTests
{
    /// <summary>
    /// Material slot 1 is the one the fever swaps for its rainbow.
    /// </summary>
    private static Material SkinOf(BallController ball) => ball.GetComponent<MeshRenderer>()!.SharedMaterials[1];

    [Theory]
    [InlineData("ja", "フィーバー")]
    [InlineData("en", "FEVER")]
    public void The_gauge_caption_speaks_the_players_language(string language, string caption)
    {
        using var game = GameFixture.Start(language: language);
        game.Host.Step(2);
        var label = game.Scene.Find("Fever Gauge")!.Transform.Children.Single(c => c.GameObject.Name == "Caption").GameObject;
        Assert.Equal(caption, label.GetComponent<Ravonel.Engine.Interface.Label>()!.Text);
    }

    [Fact]
    public void The_gauge_needs_ten_balls_per_ball_in_play_and_keeps_its_threshold_until_it_restarts()
    {
        using var game = GameFixture.Start();
        game.Host.Step();
        var fever = FeverManager.Instance;
        // 21 balls in play times 10 gives 210, so the 21 actions below fill a tenth of the gauge.
        Assert.Equal(210, fever.nextAmount);
        for (var i = 0; i < 21; i++)
        {
            fever.OnAction();
        }
        Assert.Equal(0.1f, fever.ratioImage!.FillAmount, 4);

        // With 28 balls a fresh threshold would be 280; neither the new count nor the rank-up may
        // move a gauge already under way.
        BallCountManager.Instance.ballCount = 28;
        RankManager.Instance.RankUp();
        Assert.Equal(210, fever.nextAmount);
        for (var i = 21; i < 210; i++)
        {
            fever.OnAction();
        }
        Assert.True(fever.isFever);
        Assert.Equal(210, fever.nextAmount);
    }

    [Fact]
    public void The_bonus_flag_lags_one_ball_at_both_ends_and_the_fever_lasts_exactly_the_drain()
    {
        using var game = GameFixture.Start();
        game.Host.Step();
        var fever = FeverManager.Instance;
        var idle = IdleManager.Instance;
        var ball = BallCountManager.Instance.ballControllers[0];
        var skin = SkinOf(ball);
        fever.nextAmount = 3;
        fever.OnAction();
        fever.OnAction();
        fever.OnAction();

        Assert.True(fever.isFever);
        // The third ball starts the fever but does not yet count as a bonus ball; the flag changes
        // on the next action.
        Assert.False(idle.isBonusMode);
        Assert.Equal(1, fever.FeversStarted);
        Assert.Equal("Rainbow", SkinOf(ball).Shader?.Name);
        Assert.Equal(1f, fever.ratioImage!.FillAmount);
        fever.OnAction();
        Assert.True(idle.isBonusMode);
        Assert.Equal(3.0, idle.PointPerAction);
        // Actions during the fever do not fill the gauge.
        Assert.Equal(0, fever.amount);

        game.Host.Advance(5.0);
        // Half of the ten-second drain has passed.
        Assert.InRange(fever.ratioImage.FillAmount, 0.45f, 0.55f);
        Assert.True(fever.isFever);
        game.Host.Advance(5.05);

        Assert.False(fever.isFever);
        Assert.Same(skin, SkinOf(ball));
        Assert.True(idle.isBonusMode);
        // The first ball after the fever clears the flag and also counts as the first of the new
        // gauge.
        fever.OnAction();
        Assert.False(idle.isBonusMode);
        Assert.Equal(1, fever.amount);
    }
}
