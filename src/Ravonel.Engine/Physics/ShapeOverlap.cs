/*
 * Asks Jitter's narrow phase directly about one pair, which lets TriggerTracker decide whether an
 * overlap the step did not report has really ended.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ravonel.Engine.Physics;

/// <summary>Whether two attached shapes overlap where their bodies are now.</summary>
internal static class ShapeOverlap
{
    public static bool Test(RigidBodyShape shapeA, RigidBodyShape shapeB)
    {
        // Both shapes must be attached: the pose that places each in the world is read from its
        // body.
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(shapeA, shapeB, orientationA, orientationB, positionA, positionB);
    }
}
