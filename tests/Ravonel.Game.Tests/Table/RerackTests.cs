/*
 * Checks that the re-rack button brings the balls in play and the cue ball home, and that shooting
 * and the button stay locked while they glide. The balls are first moved off their places, then
 * the button is clicked and the game advanced to just before and just after one second.
 */
using System.Numerics;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Table;

public class RerackTests
{
    [Fact]
    public void Rerack_glides_exactly_the_balls_in_play_and_locks_the_shot_area_and_button_for_a_second()
    {
        using var game = GameFixture.Start();
        game.Host.Step(2);
        var rack = BallCountManager.Instance;
        var balls = rack.ballControllers;
        // Index 30 lies beyond the 21 balls of the opening rack.
        var outOfPlay = balls[30];
        var parked = outOfPlay.Transform.Position;
        foreach (var ball in balls.Take(21))
        {
            ball.Transform.Position = ball.initPos + new Vector3(0.3f, 0f, -0.5f);
        }
        var cue = game.Scene.Find("Cue Ball")!.GetComponent<BallController>()!;
        cue.Transform.Position = new Vector3(0.5f, cue.initPos.Y, 0.8f);

        game.Host.Click(game.Scene.Find("Re-rack Button")!);

        Assert.False(rack.playerBG!.RaycastTarget);
        Assert.False(rack.breakshotButton!.Interactable);
        // Still locked at 0.9 seconds and free at 1.1, which pins the lock to about a second.
        game.Host.Advance(0.9);
        Assert.False(rack.breakshotButton.Interactable);
        game.Host.Advance(0.2);

        Assert.True(rack.playerBG.RaycastTarget);
        Assert.True(rack.breakshotButton.Interactable);
        foreach (var ball in balls.Take(21))
        {
            Assert.True(Vector3.Distance(ball.initPos, ball.Transform.Position) < 0.01f, $"ball {ball.id + 1} not home");
        }
        Assert.True(Vector3.Distance(cue.initPos, cue.Transform.Position) < 0.01f);
        // Compared exactly, unlike the gliding balls, because a ball out of play must not move at
        // all.
        Assert.Equal(parked, outOfPlay.Transform.Position);
        Assert.False(outOfPlay.GameObject.ActiveSelf);
    }
}
