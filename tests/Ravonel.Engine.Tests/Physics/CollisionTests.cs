/*
 * Checks what a contact reports and how bodies rebound. The notice tests attach a NoticeRecorder
 * to a ball through PhysicsScene.Record, run the scene and inspect the collected Collision
 * objects; the bounce tests fire a ball along x at a wall and read its velocity afterwards. Balls
 * float without gravity or damping unless a test turns them on, so speeds before and after an
 * impact can be worked out by hand.
 */
using System.Numerics;
using Ravonel.Engine.Physics;

namespace Ravonel.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void Both_objects_hear_of_a_new_contact_with_the_other_body_and_its_speed_before_the_impact()
    {
        var world = new PhysicsScene();
        var striker = world.Ball("striker", new Vector3(-1f, 0f, 0f), mass: 0.4f);
        var target = world.Ball("target", Vector3.Zero, mass: 0.4f);
        foreach (var body in new[] { striker, target })
        {
            body.GetComponent<Collider>()!.Restitution = 0.9f;
        }
        var atStriker = world.Record(striker);
        var atTarget = world.Record(target);
        world.Start();

        striker.Velocity = new Vector3(4f, 0f, 0f);
        world.RunSeconds(0.5f);

        var heardByTarget = Assert.Single(atTarget.Collisions);
        Assert.Same(striker, heardByTarget.Rigidbody);
        Assert.Same(striker.GetComponent<Collider>(), heardByTarget.Collider);
        Assert.Same(striker.GameObject, heardByTarget.GameObject);
        Assert.Equal(4f, heardByTarget.OtherVelocity.Length(), 3);
        // Relative velocity is the other body's minus the listener's own, taken before the impact:
        // 4 - 0 for the target, and 0 - 4 = -4 for the striker.
        Assert.Equal(4f, heardByTarget.RelativeVelocity.X, 3);

        var heardByStriker = Assert.Single(atStriker.Collisions);
        Assert.Same(target, heardByStriker.Rigidbody);
        Assert.Equal(0f, heardByStriker.OtherVelocity.Length(), 3);
        Assert.Equal(-4f, heardByStriker.RelativeVelocity.X, 3);

        // With equal masses and restitution 0.9 the striker keeps 4 * (1 - 0.9) / 2 = 0.2 and the
        // target leaves with 3.8.
        Assert.True(striker.Velocity.X < 0.5f && target.Velocity.X > 3f, "the impact passes the motion on");
    }

    [Fact]
    public void Touching_static_geometry_names_no_body_and_a_lasting_contact_reports_once()
    {
        var world = new PhysicsScene();
        var floor = world.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var ball = world.Ball("ball", new Vector3(0f, 0.3f, 0f));
        ball.UseGravity = true;
        var record = world.Record(ball);
        world.Start();

        world.RunSeconds(3f);

        // Three seconds cover many steps of lying on the floor, yet only the first touch may add
        // an entry.
        var collision = Assert.Single(record.Collisions);
        Assert.Same(floor, collision.Collider);
        Assert.Null(collision.Rigidbody);
        Assert.Equal(Vector3.Zero, collision.OtherVelocity);
    }

    [Theory]
    [InlineData(0.9f, 0.8f, 0.8f)]
    [InlineData(0.9f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0.5f)]
    public void The_less_bouncy_of_the_two_surfaces_sets_the_bounce(float ballRestitution, float wallRestitution, float expected)
    {
        var world = new PhysicsScene();
        var wall = world.Box("wall", new Vector3(1f, 0f, 0f), new Vector3(0.2f, 2f, 2f));
        wall.Restitution = wallRestitution;
        var ball = world.Ball("ball", Vector3.Zero);
        ball.GetComponent<Collider>()!.Restitution = ballRestitution;
        world.Start();

        ball.Velocity = new Vector3(3f, 0f, 0f);
        world.RunSeconds(1f);

        // The lower restitution wins: with 0.9 against 0.8 the ball returns at 3 * 0.8 = 2.4, and
        // with a wall of 0 it stops dead.
        Assert.Equal(-3f * expected, ball.Velocity.X, 2);
    }

    /// <summary>
    /// At 25 units a second the ball covers 0.25 per fixed step, while its centre touches the wall
    /// only between 0.925 and 1.075. From 0.12, whole steps would take it from 0.87 straight to
    /// 1.12; the other starts meet the wall at different phases of a step.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.06f)]
    [InlineData(0.12f)]
    [InlineData(0.18f)]
    public void A_fast_body_does_not_pass_through_a_thin_wall(float start)
    {
        var world = new PhysicsScene();
        var wall = world.Box("wall", new Vector3(1f, 0f, 0f), new Vector3(0.05f, 1f, 1f));
        wall.Restitution = 1f;
        var ball = world.Ball("ball", new Vector3(start, 0f, 0f), radius: 0.05f);
        ball.GetComponent<Collider>()!.Restitution = 1f;
        world.Start();

        ball.Velocity = new Vector3(25f, 0f, 0f);
        // Unhindered, the ball would travel 5 units in this time, far beyond the wall.
        world.RunSeconds(0.2f);

        Assert.True(ball.Transform.Position.X < 1f, $"ball at {ball.Transform.Position}");
        Assert.True(ball.Velocity.X < -20f);
    }
}
