using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Caching;

/// <summary>Finds the per-user folder for content the game can make again at any time (nothing in it is precious).</summary>
public static class CacheFolder
{
    /// <summary>The cache folder of this user on this machine, or null when no home folder is known. Not created here.</summary>
    public static string? Locate() => Locate(DataFolder.CurrentPlatform, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The rules alone: on Unix <c>$XDG_CACHE_HOME/ravonel</c> (ignored unless absolute, as the XDG rules say) or
    /// <c>$HOME/.cache/ravonel</c>; on Windows <c>%LOCALAPPDATA%\Ravonel\Cache</c>; on macOS
    /// <c>$HOME/Library/Caches/Ravonel</c>. Null when the variables that would say are unset.
    /// </summary>
    /// <param name="environment">Looks up an environment variable; null or empty when it is not set.</param>
    public static string? Locate(DataFolderPlatform platform, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return platform switch
        {
            DataFolderPlatform.Windows => Variable(environment, "LOCALAPPDATA") is { } local ? Path.Combine(local, "Ravonel", "Cache") : null,
            DataFolderPlatform.MacOS => Variable(environment, "HOME") is { } macHome ? Path.Combine(macHome, "Library", "Caches", "Ravonel") : null,
            _ => Variable(environment, "XDG_CACHE_HOME") is { } cacheHome && Path.IsPathFullyQualified(cacheHome)
                ? Path.Combine(cacheHome, "ravonel")
                : Variable(environment, "HOME") is { } home ? Path.Combine(home, ".cache", "ravonel") : null,
        };
    }

    private static string? Variable(Func<string, string?> environment, string name) =>
        environment(name) is { Length: > 0 } value ? value : null;
}
