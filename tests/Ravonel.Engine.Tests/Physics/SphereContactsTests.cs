using CsCheck;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Ravonel.Engine.Physics;

namespace Ravonel.Engine.Tests.Physics;

public class SphereContactsTests
{
    private static readonly Gen<float> Coordinate = Gen.Float[-1.5f, 1.5f];
    private static readonly Gen<JVector> Position = Gen.Select(Coordinate, Coordinate, Coordinate, (x, y, z) => new JVector(x, y, z));
    private static readonly Gen<JQuaternion> Orientation = Gen.Select(Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], Gen.Float[0.1f, 1f],
        (x, y, z, w) => JQuaternion.Normalize(new JQuaternion(x, y, z, w)));

    /// <summary>
    /// The closed form must agree with the world's general search on whether a pair touches, and its contact must be
    /// the exact one: moving B along the normal by the penetration just separates the shapes, a little less does not.
    /// (The search's own normal and depth are only estimates on deep or edge-on overlaps, so they are not the yardstick.)
    /// </summary>
    [Fact]
    public void Sphere_contacts_agree_with_the_general_search_and_are_exact()
    {
        var pairs = Gen.Select(Gen.Float[0.05f, 0.8f], Gen.Bool, Gen.Float[0.05f, 0.8f], Gen.Float[0.05f, 2f], Gen.Float[0.05f, 2f],
            Position, Orientation, Gen.Bool);
        pairs.Sample((radius, withBox, otherRadius, width, depth, offset, turn, boxFirst) =>
        {
            using var world = new World();
            var sphere = Attach(world, new SphereShape(radius), JVector.Zero, JQuaternion.Identity);
            RigidBodyShape other = withBox
                ? Attach(world, new BoxShape(new JVector(width, depth, (width + depth) / 2f)), offset, turn)
                : Attach(world, new SphereShape(otherRadius), offset, JQuaternion.Identity);
            var (a, b) = boxFirst ? (other, sphere) : (sphere, other);

            var outcome = SphereContacts.Find(a, b, out var pointA, out var pointB, out var normal, out var penetration);
            var searched = NarrowPhase.MprEpa(a, b, a.RigidBody.Orientation, b.RigidBody.Orientation, a.RigidBody.Position,
                b.RigidBody.Position, out _, out _, out _, out var searchedPenetration);

            if (outcome == SphereContacts.Outcome.Unknown)
            {
                return;
            }
            const float Slack = 2e-3f;
            if (outcome == SphereContacts.Outcome.Apart)
            {
                Assert.True(!searched || searchedPenetration < Slack, $"the search finds {searchedPenetration} deep where the closed form finds none");
                return;
            }
            Assert.True(searched || penetration < Slack, $"the closed form finds {penetration} deep where the search finds none");
            Assert.Equal(1f, normal.Length(), 1e-4f);
            // Each point is the other shape's deepest point inside: the two are the penetration apart along the normal.
            Assert.Equal(penetration, JVector.Dot(pointA - pointB, normal), 1e-4f);
            if (penetration > Slack)
            {
                Assert.False(OverlapWithBMoved(a, b, normal * (penetration + Slack)), "moved out along the normal, the shapes still overlap");
                Assert.True(OverlapWithBMoved(a, b, normal * (penetration - Slack)), "moved less than the penetration, the shapes are apart");
            }
        }, iter: 4000);
    }

    [Fact]
    public void A_ball_rests_on_a_box_and_rolls_down_a_tilted_one_the_right_way()
    {
        var world = new PhysicsScene();
        world.Box("floor", new System.Numerics.Vector3(0f, -0.5f, 0f), new System.Numerics.Vector3(4f, 1f, 4f));
        var resting = world.Ball("resting", new System.Numerics.Vector3(0f, 0.05f, 0f));
        resting.UseGravity = true;
        var slope = world.Box("slope", new System.Numerics.Vector3(3f, 0f, 0f), new System.Numerics.Vector3(1f, 0.1f, 1f));
        slope.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, 0.3f);
        var rolling = world.Ball("rolling", new System.Numerics.Vector3(3f, 0.13f, 0f));
        rolling.UseGravity = true;
        world.Start();

        world.RunSeconds(1f);

        Assert.Equal(0.05f, resting.Transform.Position.Y, 0.003f);
        Assert.Equal(0f, resting.Transform.Position.X, 0.001f);
        // Tilted about z by a positive angle, the top face falls toward −x.
        Assert.True(rolling.Transform.Position.X < 2.9f, $"the ball went to {rolling.Transform.Position}");
    }

    private static bool OverlapWithBMoved(RigidBodyShape a, RigidBodyShape b, JVector by) =>
        NarrowPhase.Overlap(a, b, a.RigidBody.Orientation, b.RigidBody.Orientation, a.RigidBody.Position, b.RigidBody.Position + by);

    private static RigidBodyShape Attach(World world, RigidBodyShape shape, JVector position, JQuaternion orientation)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = position;
        body.Orientation = orientation;
        return shape;
    }
}
