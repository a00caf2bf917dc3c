using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Ravonel.Engine.Physics;

namespace Ravonel.Bench;

/// <summary>
/// Keeps trigger volumes out of the contact solver of a bare Jitter world and works out sphere contacts in closed
/// form, as the layer does, so what the layer costs beyond this stays its own overhead.
/// </summary>
internal sealed class TriggerPass(HashSet<RigidBody> triggers) : IBroadPhaseFilter
{
    public World? World { get; set; }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
        || (!triggers.Contains(a.RigidBody) && !triggers.Contains(b.RigidBody)
            && (World is not { } world || !SphereContacts.TryRegister(world, a, b)));
}
