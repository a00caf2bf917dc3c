using System.Collections.Concurrent;
using System.Reflection;

namespace Ravonel.Engine.Core;

/// <summary>Remembers per component type whether it overrides the per-frame step, so idle components cost nothing.</summary>
internal static class UpdateProbe
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Overrides(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var method = t.GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Component);
    });
}
