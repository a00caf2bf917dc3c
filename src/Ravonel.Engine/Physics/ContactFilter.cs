using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ravonel.Engine.Physics;

/// <summary>
/// Jitter's broad-phase filter: drops pairs whose layers do not collide, and takes trigger pairs out of the
/// contact solver, recording the ones whose shapes really overlap. Runs inside the step, in a parallel step on several threads
/// at once: it only reads, apart from recording overlaps.
/// </summary>
internal sealed class ContactFilter(CollisionLayers layers, TriggerTracker triggers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB
            || shapeA.RigidBody?.Tag is not PhysicsBody a || shapeB.RigidBody?.Tag is not PhysicsBody b
            || a.Collider is not { } colliderA || b.Collider is not { } colliderB)
        {
            return true;
        }
        if (!layers.Collide(colliderA.GameObject.Layer, colliderB.GameObject.Layer))
        {
            return false;
        }
        var triggerA = colliderA.IsTrigger;
        var triggerB = colliderB.IsTrigger;
        if (!triggerA && !triggerB)
        {
            return !SpheresApart(shapeA, shapeB);
        }
        // A trigger reports bodies passing through it; two triggers, or a trigger and static geometry, never meet.
        if (triggerA == triggerB || (a.IsStatic && b.IsStatic))
        {
            return false;
        }
        if (ShapeOverlap.Test(shapeA, shapeB))
        {
            if (triggerA)
            {
                triggers.Record(colliderA, colliderB);
            }
            else
            {
                triggers.Record(colliderB, colliderA);
            }
        }
        return false;
    }

    /// <summary>
    /// Whether two spheres are plainly apart. Bounding boxes of neighbouring balls overlap well before the balls
    /// touch (boxes are square and grown by the balls' speed), and Jitter's general contact search on such a pair
    /// only finds that they do not touch; the exact test is a few multiplications. The slack keeps every pair the
    /// general search could call touching, so the simulation comes out the same to the bit.
    /// </summary>
    private static bool SpheresApart(RigidBodyShape shapeA, RigidBodyShape shapeB)
    {
        if (shapeA is not SphereShape sphereA || shapeB is not SphereShape sphereB)
        {
            return false;
        }
        var reach = (sphereA.Radius + sphereB.Radius) * 1.001f;
        return (shapeA.RigidBody.Position - shapeB.RigidBody.Position).LengthSquared() > reach * reach;
    }
}
