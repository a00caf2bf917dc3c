/*
 * Checks which folder holds the cache on each platform. Locate gets the platform and a lookup for
 * environment variables as arguments, so the rules for all three systems can be tried on any
 * machine without changing its environment.
 */
using Ravonel.Engine.Caching;
using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Tests.Caching;

public class CacheFolderTests
{
    /// <summary>
    /// Each row has a label, a platform, the variables as NAME=value pairs split by semicolons, and
    /// the folder expected. The Windows and macOS rows also set XDG_CACHE_HOME to show that it is
    /// ignored there.
    /// </summary>
    public static TheoryData<string, DataFolderPlatform, string, string?> Rules() => new()
    {
        { "XDG cache home", DataFolderPlatform.Unix, "XDG_CACHE_HOME=/cache;HOME=/home/p", Path.Combine("/cache", "ravonel") },
        { "home when XDG is unset", DataFolderPlatform.Unix, "HOME=/home/p", Path.Combine("/home/p", ".cache", "ravonel") },
        { "home when XDG is relative", DataFolderPlatform.Unix, "XDG_CACHE_HOME=cache;HOME=/home/p", Path.Combine("/home/p", ".cache", "ravonel") },
        { "local application data on Windows", DataFolderPlatform.Windows, @"LOCALAPPDATA=C:\Users\p\AppData\Local;XDG_CACHE_HOME=/cache", Path.Combine(@"C:\Users\p\AppData\Local", "Ravonel", "Cache") },
        { "caches on macOS", DataFolderPlatform.MacOS, "HOME=/Users/p;XDG_CACHE_HOME=/cache", Path.Combine("/Users/p", "Library", "Caches", "Ravonel") },
        { "nowhere without a home", DataFolderPlatform.Unix, "XDG_CACHE_HOME=", null },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_platform_rules_pick_the_folder(string name, DataFolderPlatform platform, string environment, string? expected)
    {
        // Splitting into at most 2 parts keeps any later = in the value. XDG_CACHE_HOME= gives an
        // empty string, while a name not listed gives null from the lookup.
        var variables = environment.Split(';').Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);

        var folder = CacheFolder.Locate(platform, variables.GetValueOrDefault);

        Assert.True(folder == expected, $"{name}: expected {expected}, got {folder}");
    }
}
