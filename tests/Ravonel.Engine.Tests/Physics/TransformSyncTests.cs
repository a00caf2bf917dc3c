/*
 * Guards the two-way link between transforms and physics bodies. Moves made through a transform or
 * any of its ancestors must reach the body by the next step, whether it is awake or asleep, and
 * the body's simulated position must be written back to the transform. The tests change places
 * between frames, run one or more steps, and check both sides, with AssertBallAt asking the
 * physics world through a raycast. A last test checks that steps with a mix of sleeping and
 * rolling bodies allocate nothing.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Tests.Physics;

/// <summary>Only moved bodies are re-placed before a step; these pin down every way a body's place can change.</summary>
public class TransformSyncTests
{
    private static readonly Vector3 Target = new(3f, 1f, -2f);

    public static TheoryData<string, bool> Moves => new()
    {
        { "own transform", false },
        { "own transform", true },
        { "parent", false },
        { "parent", true },
        { "grandparent", true },
        { "new parent", true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_body_goes_where_its_transform_is_moved_however_it_is_moved_awake_or_asleep(string mover, bool asleep)
    {
        var world = new PhysicsScene();
        var grandparent = world.Scene.CreateObject("grandparent");
        var parent = world.Scene.CreateObject("parent", grandparent.Transform);
        var body = world.Ball("ball", Vector3.Zero, radius: 0.1f);
        // Parents and ball are all at the origin here, so the ball's local position is zero and
        // moving any ancestor to Target puts the ball exactly there.
        body.Transform.SetParent(parent.Transform);
        var other = world.Scene.CreateObject("other");
        other.Transform.Position = new Vector3(-5f, 0f, 0f);
        world.Start();
        // These steps place the body once, so the later move has to be noticed as a change and not
        // picked up as part of the setup.
        world.Run(2);
        if (asleep)
        {
            body.Sleep();
            // A frame passes with the body asleep, so the move that follows is made on a body that
            // has settled into sleep.
            world.Run(1);
            Assert.True(body.IsSleeping);
        }

        switch (mover)
        {
            case "own transform":
                body.Transform.Position = Target;
                break;
            case "parent":
                parent.Transform.Position = Target;
                break;
            case "grandparent":
                grandparent.Transform.LocalPosition = Target;
                break;
            default:
                // Keeping the local position of zero makes the ball jump to the new parent at (-5,
                // 0, 0), and the parent then moves as well. Both changes come before one step, and
                // only the final place may count.
                body.Transform.SetParent(other.Transform, worldPositionStays: false);
                other.Transform.Position = Target;
                break;
        }
        world.Run(1);

        // The ball has no velocity or gravity, so one step must leave it at Target itself, in the
        // physics world and in its transform.
        AssertBallAt(world, body, Target);
        Assert.Equal(Target.X, body.Transform.Position.X, 4);
    }

    [Fact]
    public void A_body_that_comes_to_rest_leaves_its_transform_where_it_rests()
    {
        var world = new PhysicsScene();
        world.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var body = world.Ball("ball", new Vector3(0f, 0.3f, 0f), radius: 0.1f);
        body.UseGravity = true;
        body.LinearDamping = 2f;
        body.Velocity = new Vector3(1f, 0f, 0f);
        world.Start();

        world.RunSeconds(4f);

        Assert.True(body.IsSleeping);
        // The comparison has no tolerance: the last position before sleep must have been copied to
        // the transform, not the one from a step earlier.
        Assert.Equal(body.Body!.Jitter.Position.ToWorldLength(), body.Transform.Position);
        Assert.Equal(0.1f, body.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_body_switched_to_kinematic_follows_its_transform_and_falls_again_once_dynamic()
    {
        var world = new PhysicsScene();
        var body = world.Ball("ball", Vector3.Zero);
        body.UseGravity = true;
        world.Start();
        world.Run(1);

        body.IsKinematic = true;
        for (var i = 1; i <= 10; i++)
        {
            // The height of 1 is set by hand on each frame, so the body must stay there despite
            // UseGravity while it is kinematic.
            body.Transform.Position = new Vector3(i * 0.01f, 1f, 0f);
            world.Run(1);
        }
        Assert.Equal(new Vector3(0.1f, 1f, 0f).X, body.Transform.Position.X, 4);
        Assert.Equal(1f, body.Transform.Position.Y, 4);

        body.IsKinematic = false;
        // Twenty steps are 0.2 seconds, a fall of about 0.2 from height 1, so 0.95 is passed
        // clearly once gravity acts again.
        world.Run(20);
        Assert.True(body.Transform.Position.Y < 0.95f, $"ball at {body.Transform.Position}");
    }

    [Fact]
    public void Steps_of_resting_and_rolling_bodies_allocate_nothing()
    {
        var world = new PhysicsScene();
        world.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        world.Trigger("gate", new Vector3(0f, 0.1f, 30f), new Vector3(1f, 1f, 1f));
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 20; i++)
        {
            var body = world.Ball($"ball{i}", new Vector3(i * 0.5f - 5f, 0.1f, 0f), radius: 0.1f);
            body.UseGravity = true;
            body.LinearDamping = 0.05f;
            body.AngularDamping = 0.05f;
            bodies.Add(body);
        }
        world.Start();
        world.RunSeconds(2f);
        // Every second ball gets about 1 unit a second along z while its neighbours stay asleep.
        // The rows are 0.5 apart against a diameter of 0.2, so the rolling balls do not wake the
        // resting ones.
        for (var i = 0; i < bodies.Count; i += 2)
        {
            bodies[i].AddForce(new Vector3(0f, 0f, 100f));
        }
        // Waking the bodies and their first rolling steps happen before the counter is read, so
        // only steady running is measured.
        world.Run(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(100);

        // The counter covers the current thread, and one byte allocated on it during the 100
        // frames fails the test.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Both kinds must still be present at the end, or the measured frames would not have
        // covered rolling and resting bodies together.
        Assert.Contains(bodies, b => !b.IsSleeping);
        Assert.Contains(bodies, b => b.IsSleeping);
    }

    /// <summary>The physics world itself (not just the transform) has the ball at the place: a ray from above meets its top.</summary>
    private static void AssertBallAt(PhysicsScene world, Rigidbody body, Vector3 place)
    {
        // The ray starts 5 above the place, so nothing else may lie between. The expected top
        // assumes a ball of radius 0.1: for Target that is 1 + 0.1 = 1.1.
        var ray = new Ray(place + new Vector3(0f, 5f, 0f), -Vector3.UnitY);
        Assert.True(world.Scene.Physics.Raycast(ray, 10f, out var hit), $"nothing under the ray at {place}");
        Assert.Same(body.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(place.Y + 0.1f, hit.Point.Y, 3);
    }
}
