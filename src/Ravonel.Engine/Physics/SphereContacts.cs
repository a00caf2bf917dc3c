using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ravonel.Engine.Physics;

/// <summary>
/// Contacts of a sphere with a sphere or a box, worked out exactly. Jitter finds every contact with one general
/// iterative search, which for these two pairs (every ball with its neighbours and with the cloth under it: nearly
/// all the contacts of a full table) costs many times the closed form, and only approximates it.
/// </summary>
internal static class SphereContacts
{
    public enum Outcome
    {
        /// <summary>Not a pair this class knows, or one too degenerate for the closed form: the general search decides.</summary>
        Unknown,

        /// <summary>The shapes do not touch.</summary>
        Apart,

        /// <summary>The shapes overlap; the contact is filled in.</summary>
        Touching,
    }

    /// <summary>
    /// Registers the pair's contact with the world if it is one of ours, the way the world's own search would (same
    /// pair order, same point and normal meaning). Answers false when the world should search for itself.
    /// </summary>
    public static bool TryRegister(World world, RigidBodyShape shapeA, RigidBodyShape shapeB)
    {
        if (shapeB.ShapeId < shapeA.ShapeId)
        {
            (shapeA, shapeB) = (shapeB, shapeA);
        }
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        // The world leaves a pair alone when neither body is awake or neither can move, and so may we, before any
        // geometry: whatever the shapes, there is nothing to search for.
        if ((!bodyA.IsActive && !bodyB.IsActive)
            || (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic))
        {
            return true;
        }
        var outcome = Find(shapeA, shapeB, out var pointA, out var pointB, out var normal, out _);
        if (outcome == Outcome.Touching)
        {
            world.RegisterContact(shapeA.ShapeId, shapeB.ShapeId, bodyA, bodyB, pointA, pointB, normal);
        }
        return outcome != Outcome.Unknown;
    }

    /// <summary>
    /// The contact of two attached shapes where their bodies are now: the deepest point of each inside the other,
    /// and the unit normal along which moving B separates them (from B's point toward A's when they overlap).
    /// </summary>
    public static Outcome Find(RigidBodyShape shapeA, RigidBodyShape shapeB, out JVector pointA, out JVector pointB,
        out JVector normal, out float penetration)
    {
        (pointA, pointB, normal, penetration) = (default, default, default, 0f);
        if (shapeA is SphereShape sphereA && shapeB is SphereShape sphereB)
        {
            return Spheres(sphereA.RigidBody.Position, sphereA.Radius, sphereB.RigidBody.Position, sphereB.Radius,
                out pointA, out pointB, out normal, out penetration);
        }
        if (shapeA is SphereShape sphere && shapeB is BoxShape box)
        {
            return SphereBox(sphere, box, out pointA, out pointB, out normal, out penetration);
        }
        if (shapeA is BoxShape boxA && shapeB is SphereShape sphereOfB)
        {
            var outcome = SphereBox(sphereOfB, boxA, out pointB, out pointA, out normal, out penetration);
            normal = -normal;
            return outcome;
        }
        return Outcome.Unknown;
    }

    private static Outcome Spheres(JVector centreA, float radiusA, JVector centreB, float radiusB,
        out JVector pointA, out JVector pointB, out JVector normal, out float penetration)
    {
        (pointA, pointB, normal, penetration) = (default, default, default, 0f);
        var between = centreB - centreA;
        var reach = radiusA + radiusB;
        var distanceSquared = between.LengthSquared();
        if (distanceSquared >= reach * reach)
        {
            return Outcome.Apart;
        }
        var distance = MathF.Sqrt(distanceSquared);
        if (distance < reach * 1e-4f)
        {
            return Outcome.Unknown;
        }
        normal = between * (1f / distance);
        pointA = centreA + normal * radiusA;
        pointB = centreB - normal * radiusB;
        penetration = reach - distance;
        return Outcome.Touching;
    }

    /// <summary>The sphere as shape A: the normal points from the sphere toward the box.</summary>
    private static Outcome SphereBox(SphereShape sphere, BoxShape box, out JVector onSphere, out JVector onBox,
        out JVector normal, out float penetration)
    {
        (onSphere, onBox, normal, penetration) = (default, default, default, 0f);
        var centre = sphere.RigidBody.Position;
        var boxBody = box.RigidBody;
        var orientation = boxBody.Orientation;
        var local = JVector.ConjugatedTransform(centre - boxBody.Position, orientation);
        var half = box.Size * 0.5f;
        if (MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z)
        {
            // The centre is inside the box: the way out is not the nearest surface point's, leave it to the search.
            return Outcome.Unknown;
        }
        var nearestLocal = new JVector(Math.Clamp(local.X, -half.X, half.X), Math.Clamp(local.Y, -half.Y, half.Y),
            Math.Clamp(local.Z, -half.Z, half.Z));
        var nearest = JVector.Transform(nearestLocal, orientation) + boxBody.Position;
        var toBox = nearest - centre;
        var distanceSquared = toBox.LengthSquared();
        if (distanceSquared >= sphere.Radius * sphere.Radius)
        {
            return Outcome.Apart;
        }
        var distance = MathF.Sqrt(distanceSquared);
        if (distance < sphere.Radius * 1e-4f)
        {
            return Outcome.Unknown;
        }
        normal = toBox * (1f / distance);
        onSphere = centre + normal * sphere.Radius;
        onBox = nearest;
        penetration = sphere.Radius - distance;
        return Outcome.Touching;
    }
}
