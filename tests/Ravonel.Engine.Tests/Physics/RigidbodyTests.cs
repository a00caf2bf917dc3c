/*
 * Covers how a rigid body responds to forces, damping, gravity, teleports and sleep. Each test
 * uses a floating ball from PhysicsScene, turns on only the influence it examines, and compares
 * the result with a value worked out from the step length and mass. The order of calls matters:
 * forces act in the next step that runs, so tests look at the velocity both before and after
 * running frames.
 */
using System.Numerics;

namespace Ravonel.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(200f, 0.4f, 0.01f)]
    [InlineData(600f, 0.4f, 0.01f)]
    [InlineData(10f, 2f, 1f / 60f)]
    public void One_force_changes_the_velocity_by_force_times_step_over_mass_in_the_next_step_only(float force, float mass, float step)
    {
        var world = new PhysicsScene(step);
        var body = world.Ball("ball", Vector3.Zero, mass: mass);
        world.Start();
        world.Run(1);

        body.AddForce(new Vector3(force, 0f, 0f));
        // Adding a force only queues it; the velocity changes when a step runs. In the first case
        // that change is 200 * 0.01 / 0.4 = 5.
        Assert.Equal(Vector3.Zero, body.Velocity);
        world.Run(1);
        var expected = force * step / mass;
        Assert.Equal(expected, body.Velocity.X, 4);

        // Ten more steps must leave the speed alone, which shows the force was used once and then
        // cleared.
        world.Run(10);
        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void Forces_added_before_a_step_add_up_and_wait_for_a_frame_that_runs_a_step()
    {
        var world = new PhysicsScene();
        var body = world.Ball("ball", Vector3.Zero, mass: 0.5f);
        // Each frame brings 0.6 of a step. The first runs none, and the second reaches 1.2 and
        // runs one, so both forces must survive the empty frame: 25 * 0.01 / 0.5 = 0.5.
        world.Host.FrameSeconds = world.Step * 0.6f;
        world.Start();

        body.AddForce(new Vector3(0f, 0f, 10f));
        body.AddForce(new Vector3(0f, 0f, 15f));
        world.Run(1);
        Assert.Equal(Vector3.Zero, body.Velocity);
        world.Run(1);

        Assert.Equal(25f * world.Step / 0.5f, body.Velocity.Z, 4);
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(1f / 60f)]
    public void Damping_slows_exponentially_per_second_whatever_the_step(float step)
    {
        var world = new PhysicsScene(step);
        var body = world.Ball("ball", Vector3.Zero);
        body.LinearDamping = 0.9f;
        world.Start();
        body.Velocity = new Vector3(2f, 0f, 0f);

        // One second is requested rather than a number of frames, so both step lengths should end
        // near 2 * e^-0.9, about 0.81.
        world.Host.Advance(1.0);

        Assert.Equal(2f * MathF.Exp(-0.9f), body.Velocity.X, 2);
    }

    [Fact]
    public void Gravity_pulls_bodies_that_use_it_and_leaves_the_others_alone()
    {
        var world = new PhysicsScene();
        var falling = world.Ball("falling", new Vector3(0f, 5f, 0f));
        falling.UseGravity = true;
        var floating = world.Ball("floating", new Vector3(3f, 5f, 0f));
        world.Start();

        world.RunSeconds(0.5f);

        // Half a second of gravity gives about -4.9 units a second and a drop of about 1.2, from 5
        // to under 4. The tolerance leaves room for stepping and damping differences.
        Assert.Equal(-9.81f * 0.5f, falling.Velocity.Y, 0.15f);
        Assert.True(falling.Transform.Position.Y < 4f);
        Assert.Equal(5f, floating.Transform.Position.Y, 5);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        var world = new PhysicsScene();
        var body = world.Ball("ball", Vector3.Zero);
        world.Start();
        body.Velocity = new Vector3(1f, 0f, 0f);
        world.Run(5);

        body.Transform.Position = new Vector3(10f, 2f, -3f);
        world.Run(1);

        // The step after the teleport still moves the body at its old speed: 10 + 1 * 0.01 =
        // 10.01.
        Assert.Equal(new Vector3(10f + world.Step, 2f, -3f).X, body.Transform.Position.X, 4);
        Assert.Equal(2f, body.Transform.Position.Y, 4);
        Assert.Equal(-3f, body.Transform.Position.Z, 4);
        Assert.Equal(1f, body.Velocity.X, 4);
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_a_force_wakes_it()
    {
        var world = new PhysicsScene();
        world.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var body = world.Ball("ball", new Vector3(0f, 0.05f, 0f));
        body.UseGravity = true;
        world.Start();

        world.RunSeconds(2f);
        Assert.True(body.IsSleeping);

        body.AddForce(new Vector3(100f, 0f, 0f));
        world.Run(2);
        Assert.False(body.IsSleeping);
        // The force is worth 1 unit a second at mass 1; the lower bound leaves room for what floor
        // contact takes away.
        Assert.True(body.Velocity.X > 0.5f);
    }

    [Fact]
    public void Sleep_stops_the_body_at_once()
    {
        var world = new PhysicsScene();
        var body = world.Ball("ball", Vector3.Zero);
        world.Start();
        body.Velocity = new Vector3(3f, 0f, 0f);
        world.Run(2);

        body.Sleep();
        // Read after Sleep and before the frames, so the exact comparison below catches any drift
        // at all.
        var at = body.Transform.Position;
        world.Run(10);

        Assert.True(body.IsSleeping);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(at, body.Transform.Position);
    }

    /// <summary>
    /// The second and third cases share a delay of 1: after 0.6 seconds the ball must still be
    /// awake, after 1.3 asleep. The first shows that a shorter delay takes effect sooner.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.4f, true)]
    [InlineData(1f, 0.6f, false)]
    [InlineData(1f, 1.3f, true)]
    public void A_resting_body_sleeps_once_it_has_been_still_for_its_sleep_delay(float delay, float seconds, bool asleep)
    {
        var world = new PhysicsScene();
        world.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var body = world.Ball("ball", new Vector3(0f, 0.05f, 0f));
        body.UseGravity = true;
        body.SleepDelay = delay;
        world.Start();

        world.RunSeconds(seconds);

        Assert.Equal(asleep, body.IsSleeping);
    }
}
