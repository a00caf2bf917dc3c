using System.Collections.Concurrent;
using System.Reflection;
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
            if (Collisions.GetOrAdd(component.GetType(), static t => Overrides(t, "OnCollisionEnter")))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
