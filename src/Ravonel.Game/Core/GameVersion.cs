using System.Reflection;

namespace Ravonel.Game.Core;

/// <summary>The game's version as the build stamped it: "0.8.0", with the commit when built from a clone.</summary>
public static class GameVersion
{
    public static string Text { get; } = Describe(typeof(GameVersion).Assembly
        .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>Turns "0.8.0+0123456789abcdef…" into "0.8.0 (0123456)".</summary>
    public static string Describe(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational))
        {
            return "unknown";
        }
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
        {
            return informational;
        }
        var commit = informational[(plus + 1)..];
        return commit.Length == 0 ? informational[..plus] : $"{informational[..plus]} ({commit[..Math.Min(7, commit.Length)]})";
    }
}
