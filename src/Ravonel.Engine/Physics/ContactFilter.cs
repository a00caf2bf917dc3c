using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ravonel.Engine.Physics;

/// <summary>
/// Jitter's broad-phase filter: drops pairs whose layers do not collide, registers the contacts of spheres itself
/// (<see cref="SphereContacts"/>), and takes trigger pairs out of the contact solver, recording the ones whose
/// shapes really overlap. Runs inside the step, in a parallel step on several threads at once: apart from
/// recording overlaps and registering contacts (both safe side by side), it only reads.
/// </summary>
internal sealed class ContactFilter(CollisionLayers layers, TriggerTracker triggers) : IBroadPhaseFilter
{
    /// <summary>The world filtered, which sphere contacts are registered with; set once the world exists.</summary>
    public World? World { get; set; }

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
            // A pair worked out here is registered already; only the others go on to the world's general search.
            return World is not { } world || !SphereContacts.TryRegister(world, shapeA, shapeB);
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
}
