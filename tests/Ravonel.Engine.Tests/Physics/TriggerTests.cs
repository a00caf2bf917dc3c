/*
 * Moves bodies through, into and out of trigger volumes in a small physics scene and checks how
 * often each side reports the contact. The tests place their objects, attach recorders, call
 * Start, then set velocities, forces or active states and advance the simulation before reading
 * the recorders. The recorded lists are not cleared between phases, so a later count includes the
 * earlier entries.
 */
using System.Numerics;

namespace Ravonel.Engine.Tests.Physics;

public class TriggerTests
{
    private static readonly Vector3 TriggerSize = new(1f, 1f, 1f);

    [Fact]
    public void A_body_passing_through_reports_once_to_both_objects_and_again_on_the_way_back()
    {
        var world = new PhysicsScene();
        var trigger = world.Trigger("trigger", Vector3.Zero, TriggerSize);
        var ball = world.Ball("ball", new Vector3(-2f, 0f, 0f));
        var atTrigger = world.Record(trigger);
        var atBall = world.Record(ball);
        world.Start();

        // At 5 units per second for 0.8 s the ball covers about 4 units, from x = -2 to 2, so X >
        // 1 can only hold if the trigger let it through.
        ball.Velocity = new Vector3(5f, 0f, 0f);
        world.RunSeconds(0.8f);
        Assert.Equal([ball.GetComponent<Engine.Physics.Collider>()!], atTrigger.Triggers);
        Assert.Equal([trigger], atBall.Triggers);
        Assert.True(ball.Transform.Position.X > 1f, "the trigger must not stop the body");

        ball.Velocity = new Vector3(-5f, 0f, 0f);
        world.RunSeconds(0.8f);
        Assert.Equal(2, atTrigger.Triggers.Count);
        Assert.Equal(2, atBall.Triggers.Count);
    }

    [Fact]
    public void Two_bodies_entering_in_the_same_step_both_report()
    {
        var world = new PhysicsScene();
        var trigger = world.Trigger("trigger", Vector3.Zero, TriggerSize);
        // Same x and same velocity, with only z differing by 0.4, so both balls reach the trigger
        // in the same step.
        var first = world.Ball("first", new Vector3(-1f, 0f, -0.2f));
        var second = world.Ball("second", new Vector3(-1f, 0f, 0.2f));
        var record = world.Record(trigger);
        world.Start();

        // One unit of travel ends near the trigger's centre, so both balls are still inside when
        // the count is taken.
        first.Velocity = second.Velocity = new Vector3(2f, 0f, 0f);
        world.RunSeconds(0.5f);

        Assert.Equal(2, record.Triggers.Count);
        Assert.Contains(first.GetComponent<Engine.Physics.Collider>(), record.Triggers);
        Assert.Contains(second.GetComponent<Engine.Physics.Collider>(), record.Triggers);
    }

    [Fact]
    public void A_body_resting_inside_reports_once_even_when_it_sleeps_and_wakes_inside()
    {
        var world = new PhysicsScene();
        world.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var trigger = world.Trigger("zone", new Vector3(0f, 0.5f, 0f), TriggerSize);
        var ball = world.Ball("ball", new Vector3(0f, 0.05f, 0f));
        ball.UseGravity = true;
        var record = world.Record(trigger);
        world.Start();

        world.RunSeconds(3f);
        // Without this check the test could pass without ever covering the sleep and wake case.
        Assert.True(ball.IsSleeping);
        ball.AddForce(new Vector3(20f, 0f, 0f));
        world.RunSeconds(0.5f);

        // The push must visibly move the ball, yet keep its centre within the zone's half width of
        // 0.5, so a second report could not be explained by leaving and re-entering.
        Assert.InRange(ball.Transform.Position.X, 0.05f, 0.4f);
        Assert.Single(record.Triggers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_world_while_inside_and_coming_back_reports_again(bool switchObject)
    {
        var world = new PhysicsScene();
        var trigger = world.Trigger("trigger", Vector3.Zero, TriggerSize);
        var ball = world.Ball("ball", Vector3.Zero);
        var collider = ball.GetComponent<Engine.Physics.Collider>()!;
        var record = world.Record(trigger);
        world.Start();
        world.Run(3);
        Assert.Single(record.Triggers);

        if (switchObject)
        {
            ball.GameObject.SetActive(false);
        }
        else
        {
            collider.Enabled = false;
        }
        world.Run(3);
        Assert.Single(record.Triggers);
        // Both switches are restored in either case; the one that was left on is unaffected. No
        // velocity was set, so the second report comes from the return and not from movement.
        ball.GameObject.SetActive(true);
        collider.Enabled = true;
        world.Run(3);

        Assert.Equal(2, record.Triggers.Count);
    }

    [Fact]
    public void Layers_that_do_not_collide_neither_trigger_nor_touch()
    {
        var world = new PhysicsScene();
        world.Scene.Physics.SetLayerCollision(8, 3, false);
        var trigger = world.Trigger("trigger", Vector3.Zero, TriggerSize, layer: 3);
        world.Box("wall", new Vector3(2f, 0f, 0f), TriggerSize, layer: 3);
        var ghost = world.Ball("ghost", new Vector3(-2f, 0f, 0f), layer: 8);
        // Runs in its own lane at z = 3, away from the trigger, towards a second wall on layer 3.
        var solid = world.Ball("solid", new Vector3(-2f, 0f, 3f), layer: 0);
        world.Box("wall", new Vector3(2f, 0f, 3f), TriggerSize, layer: 3);
        var record = world.Record(trigger);
        world.Start();

        ghost.Velocity = solid.Velocity = new Vector3(4f, 0f, 0f);
        world.RunSeconds(1.5f);

        Assert.Empty(record.Triggers);
        Assert.True(ghost.Transform.Position.X > 3f, "the ghost passes through the wall");
        Assert.True(solid.Transform.Position.X < 1.5f, "a colliding layer is stopped by the wall");
        // Asked with the layers in the opposite order to the call that set them, so the setting
        // must be symmetric.
        Assert.False(world.Scene.Physics.GetLayerCollision(3, 8));
        Assert.True(world.Scene.Physics.GetLayerCollision(0, 3));
    }
}
