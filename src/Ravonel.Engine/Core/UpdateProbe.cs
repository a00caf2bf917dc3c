using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Ravonel.Engine.Core;

/// <summary>Remembers per component type whether it overrides the per-frame step, so idle components cost nothing.</summary>
internal static class UpdateProbe
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Overrides([DynamicallyAccessedMembers(OverrideProbe.Members)] Type type) =>
        Cache.TryGetValue(type, out var overrides) ? overrides : Cache[type] = OverrideProbe.Overrides(type, "OnUpdate");
}
