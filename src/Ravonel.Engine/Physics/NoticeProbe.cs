using System.Collections.Concurrent;
using Ravonel.Engine.Core;

namespace Ravonel.Engine.Physics;

/// <summary>Remembers per component type whether it listens to contact notices, so silent objects cost nothing.</summary>
internal static class NoticeProbe
{
    private static readonly ConcurrentDictionary<Type, bool> Collisions = new();

    public static bool WantsCollisions(GameObject go)
    {
        foreach (var component in go.Components)
        {
            var type = component.GetType();
            if (!Collisions.TryGetValue(type, out var wants))
            {
                wants = Collisions[type] = OverrideProbe.Overrides(type, "OnCollisionEnter");
            }
            if (wants)
            {
                return true;
            }
        }
        return false;
    }
}
