/*
 * Pins down what happens to colliders when they are switched off, scaled, shared by one object or
 * driven kinematically. Each test builds a PhysicsScene, adds boxes and balls, calls Start, then
 * alternates between changing the scene and running frames. Results are read in two ways: from
 * body transforms after the steps, and from raycasts, several of which follow a change with no
 * frame in between and so need the physics world to be up to date at query time.
 */
using System.Numerics;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Tests.Physics;

public class ColliderTests
{
    private static readonly Ray Down = new(new Vector3(0f, 10f, 0f), -Vector3.UnitY);
    /// <summary>
    /// At x = 1.5 the ray is inside the floor's half width of 2 but clear of the ball's 0.05
    /// radius, so only the floor can answer it.
    /// </summary>
    private static readonly Ray DownBesideTheBall = new(new Vector3(1.5f, 10f, 0f), -Vector3.UnitY);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_switched_off_floor_lets_bodies_fall_and_returns_where_its_object_was_moved(bool switchObject)
    {
        var world = new PhysicsScene();
        var floor = world.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var ball = world.Ball("ball", new Vector3(0f, 0.05f, 0f));
        ball.UseGravity = true;
        world.Start();
        world.RunSeconds(1f);
        // The floor's top is at -0.5 + 0.5 = 0, so a ball of radius 0.05 rests with its centre at
        // 0.05.
        Assert.Equal(0.05f, ball.Transform.Position.Y, 2);

        if (switchObject)
        {
            floor.GameObject.SetActive(false);
        }
        else
        {
            floor.Enabled = false;
        }
        // No frame has run since the switch, so the floor has to leave the raycasts at once.
        Assert.False(world.Scene.Physics.Raycast(DownBesideTheBall, 100f, out _));
        world.RunSeconds(0.5f);
        Assert.True(ball.Transform.Position.Y < -0.5f, "the ball falls through where the floor was");

        // The move happens while the floor is still off. Once back on, its top must be at -5 + 0.5
        // = -4.5, and the ball settles one radius higher, at -4.45.
        floor.Transform.Position = new Vector3(0f, -5f, 0f);
        // Both switches are set whichever case is running; only the one that was turned off
        // changes anything.
        floor.GameObject.SetActive(true);
        floor.Enabled = true;
        Assert.True(world.Scene.Physics.Raycast(DownBesideTheBall, 100f, out var hit));
        Assert.Equal(-4.5f, hit.Point.Y, 3);
        world.RunSeconds(2f);
        Assert.Equal(-4.45f, ball.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_switched_off_ball_collider_passes_through_and_the_body_keeps_moving()
    {
        var world = new PhysicsScene();
        world.Box("wall", new Vector3(1f, 0f, 0f), new Vector3(0.2f, 2f, 2f));
        var ball = world.Ball("ball", Vector3.Zero);
        world.Start();
        ball.GetComponent<Collider>()!.Enabled = false;

        ball.Velocity = new Vector3(2f, 0f, 0f);
        world.RunSeconds(1f);

        // The wall spans x from 0.9 to 1.1. Reaching 2 with the speed unchanged shows the ball
        // crossed it without a contact.
        Assert.Equal(2f, ball.Transform.Position.X, 1);
        Assert.Equal(2f, ball.Velocity.X, 3);
    }

    [Fact]
    public void Collider_size_follows_the_lossy_scale_of_the_object()
    {
        var world = new PhysicsScene();
        var parent = world.Scene.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(2f);
        var ball = world.Scene.CreateObject("ball", parent.Transform);
        ball.Transform.LocalScale = new Vector3(0.0485f);
        var sphere = ball.AddComponent<SphereCollider>();
        world.Start();

        // World radius is the collider's radius times the combined scale: 0.5 * 2 * 0.0485 =
        // 0.0485.
        Assert.Equal(0.0485f, sphere.WorldRadius, 5);
        Assert.True(world.Scene.Physics.Raycast(Down, 100f, out var hit));
        Assert.Equal(0.0485f, hit.Point.Y, 1e-4f);

        // The parent is rescaled after Start and no frame runs before the ray, so the new size of
        // 0.5 * 4 * 0.0485 = 0.097 must reach the shape through the hierarchy.
        parent.Transform.LocalScale = new Vector3(4f);
        Assert.True(world.Scene.Physics.Raycast(Down, 100f, out hit));
        Assert.Equal(0.097f, hit.Point.Y, 1e-4f);
    }

    [Fact]
    public void Static_geometry_can_be_several_colliders_on_one_object_and_on_its_children()
    {
        var world = new PhysicsScene();
        var table = world.Scene.CreateObject("table");
        table.Transform.Position = new Vector3(0f, 1f, 0f);
        var left = table.AddComponent<BoxCollider>();
        left.Center = new Vector3(-2f, 0f, 0f);
        var right = table.AddComponent<BoxCollider>();
        right.Center = new Vector3(2f, 0f, 0f);
        var leg = world.Scene.CreateObject("leg", table.Transform);
        leg.Transform.LocalPosition = new Vector3(0f, -0.5f, 5f);
        var legCollider = leg.AddComponent<BoxCollider>();
        world.Start();

        Assert.True(world.Scene.Physics.Raycast(new Ray(new Vector3(-2f, 10f, 0f), -Vector3.UnitY), 100f, out var hit));
        Assert.Same(left, hit.Collider);
        Assert.True(world.Scene.Physics.Raycast(new Ray(new Vector3(2f, 10f, 0f), -Vector3.UnitY), 100f, out hit));
        Assert.Same(right, hit.Collider);
        // The two boxes cover x from -2.5 to -1.5 and from 1.5 to 2.5, and the leg stands at z =
        // 5, so a ray at the origin finds the gap.
        Assert.False(world.Scene.Physics.Raycast(Down, 100f, out _));

        // Only the parent moves. The leg's centre goes to 3 - 0.5 = 2.5, which puts its top at 3.
        table.Transform.Position = new Vector3(0f, 3f, 0f);
        Assert.True(world.Scene.Physics.Raycast(new Ray(new Vector3(0f, 10f, 5f), -Vector3.UnitY), 100f, out hit));
        Assert.Same(legCollider, hit.Collider);
        Assert.Equal(3f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_others()
    {
        var world = new PhysicsScene();
        var pusher = world.Ball("pusher", new Vector3(-1f, 0f, 0f), radius: 0.2f);
        pusher.IsKinematic = true;
        var ball = world.Ball("ball", Vector3.Zero, radius: 0.1f);
        world.Start();

        for (var i = 1; i <= 50; i++)
        {
            // Fifty moves of 0.02 take the pusher from -1 to 0. The radii add up to 0.3, so the
            // ball has to be shoved to about that distance.
            pusher.Transform.Position = new Vector3(-1f + i * 0.02f, 0f, 0f);
            world.Run(1);
        }

        Assert.Equal(0f, pusher.Transform.Position.X, 4);
        Assert.True(ball.Transform.Position.X > 0.25f, $"ball at {ball.Transform.Position}");
        // The velocity comes from the transform's movement per step: 0.02 / 0.01 = 2 units a
        // second.
        Assert.Equal(0.02f / world.Step, pusher.Velocity.X, 2);
    }
}
