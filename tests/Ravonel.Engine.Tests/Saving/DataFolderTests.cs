/*
 * Checks which data folder is chosen on each platform and that an explicit override beats the
 * rules. Locate receives the platform and a lookup function for environment variables, so the
 * rules for all three systems can run on any machine. Resolve is checked for creating the folder
 * it returns.
 */
using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Tests.Saving;

public class DataFolderTests
{
    /// <summary>
    /// Each row holds a label, the platform, the environment as NAME=value pairs split by
    /// semicolons, and the expected folder. The Windows and macOS rows with XDG_DATA_HOME show that
    /// it is ignored there.
    /// </summary>
    public static TheoryData<string, DataFolderPlatform, string, string> Rules() => new()
    {
        { "XDG data home", DataFolderPlatform.Unix, "XDG_DATA_HOME=/data;HOME=/home/p", Path.Combine("/data", "ravonel") },
        { "home when XDG is unset", DataFolderPlatform.Unix, "HOME=/home/p", Path.Combine("/home/p", ".local", "share", "ravonel") },
        { "home when XDG is empty", DataFolderPlatform.Unix, "XDG_DATA_HOME=;HOME=/home/p", Path.Combine("/home/p", ".local", "share", "ravonel") },
        { "home when XDG is relative", DataFolderPlatform.Unix, "XDG_DATA_HOME=data;HOME=/home/p", Path.Combine("/home/p", ".local", "share", "ravonel") },
        { "application data on Windows", DataFolderPlatform.Windows, @"APPDATA=C:\Users\p\AppData\Roaming;XDG_DATA_HOME=/data", Path.Combine(@"C:\Users\p\AppData\Roaming", "Ravonel") },
        { "profile on Windows without APPDATA", DataFolderPlatform.Windows, @"USERPROFILE=C:\Users\p", Path.Combine(@"C:\Users\p", "AppData", "Roaming", "Ravonel") },
        { "application support on macOS", DataFolderPlatform.MacOS, "HOME=/Users/p;XDG_DATA_HOME=/data", Path.Combine("/Users/p", "Library", "Application Support", "Ravonel") },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_platform_rules_pick_the_folder(string name, DataFolderPlatform platform, string environment, string expected)
    {
        // Splitting into at most two parts keeps any further equals sign in the value. A name with
        // nothing after the sign is present but empty, unlike a missing one, which the lookup
        // returns as null.
        var variables = environment.Split(';').Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);

        var folder = DataFolder.Locate(null, platform, variables.GetValueOrDefault);

        Assert.True(folder == expected, $"{name}: expected {expected}, got {folder}");
    }

    [Fact]
    public void The_override_wins_over_every_rule_and_is_created()
    {
        using var temp = new TempFolder("ravonel-data");
        var target = temp.File("nested");

        // The lookup answers every variable with another path, so the target can only come from
        // the override.
        Assert.Equal(target, DataFolder.Locate(target, DataFolderPlatform.Unix, _ => "/elsewhere"));

        Assert.Equal(target, DataFolder.Resolve(target));
        Assert.True(Directory.Exists(target));
    }
}
