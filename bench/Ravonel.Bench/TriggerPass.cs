using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ravonel.Bench;

/// <summary>Keeps trigger volumes out of the contact solver of a bare Jitter world, as the layer does.</summary>
internal sealed class TriggerPass(HashSet<RigidBody> triggers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
        || (!triggers.Contains(a.RigidBody) && !triggers.Contains(b.RigidBody));
}
