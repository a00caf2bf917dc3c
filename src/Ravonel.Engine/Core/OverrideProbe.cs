using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Ravonel.Engine.Core;

/// <summary>Whether a component type overrides one of the steps of <see cref="Component"/>.</summary>
internal static class OverrideProbe
{
    /// <summary>What the probe reads of a type; <see cref="Component"/> carries it so every component type keeps it when trimmed.</summary>
    public const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    public static bool Overrides([DynamicallyAccessedMembers(Members)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
