/*
 * Plays the cue shot through simulated pointer input on the whole game and reads the result from
 * the cue ball's rigidbody. A press, drag and release go in through the host, the shot turns the
 * drag into a force, and the next step turns that into velocity.
 */
using System.Numerics;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Table;

public class ShotTests
{
    [Fact]
    public void Drag_and_release_strike_the_cue_ball_from_the_release_point_towards_the_press_point()
    {
        using var game = GameFixture.Start();
        game.Host.Step(5);
        var cue = game.Scene.Find("Cue Ball")!.GetComponent<BallController>()!;
        var body = cue.rigidbody!;
        var camera = game.Scene.MainCamera!;
        var press = new Vector2(270, 420);
        var release = new Vector2(270 - 120, 420);
        // Press minus release, both taken at depth 10, so a drag of 120 pixels to the left gives a
        // force with positive X. It grows with the length of the drag.
        var expected = (camera.ScreenToWorldPoint(new Vector3(press, 10)) - camera.ScreenToWorldPoint(new Vector3(release, 10))) * 200f;

        game.Host.Press(press);
        game.Host.DragTo(release);
        var arrow = game.Scene.Find("Arrow")!;
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(expected.Length() * 0.1f / 200f, arrow.Transform.LocalScale.Y, 3);
        game.Scene.Input.PointerUp(release);
        game.Host.Step();

        Assert.False(arrow.ActiveSelf);
        var dv = expected * game.Scene.Time.FixedDeltaTime / body.Mass;
        Assert.True(expected.X > 0 && MathF.Abs(expected.Z) < 1e-3f, $"dragging left pushes right, got {expected}");
        // The tolerance is a share of dv.X, so it relies on the check above that the force points
        // to positive X.
        Assert.Equal(dv.X, body.Velocity.X, dv.X * 0.05f);
        Assert.True(MathF.Abs(body.Velocity.Z) < 0.05f);
    }

    [Fact]
    public void A_release_without_movement_or_without_a_press_does_not_move_the_ball()
    {
        using var game = GameFixture.Start();
        game.Host.Step(5);
        var cue = game.Scene.Find("Cue Ball")!.GetComponent<BallController>()!;
        var shot = game.Scene.Find("Managers")!.GetComponent<ShootBall>()!;

        // A release with no press before it; the tap below then presses and releases at one point,
        // a drag of zero length.
        shot.OnTapUp();
        game.Host.Tap(new Vector2(270, 420));
        game.Host.Step(3);

        Assert.True(cue.rigidbody!.Velocity.Length() < 1e-3f);
    }
}
