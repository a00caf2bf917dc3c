using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Saving;

/// <summary>Finds the per-user folder that holds the save document, the log and the other files of the game.</summary>
public static class DataFolder
{
    public static DataFolderPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DataFolderPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataFolderPlatform.MacOS
        : DataFolderPlatform.Unix;

    /// <summary>
    /// The data folder of this user on this machine (or <paramref name="overrideDirectory"/>, the --data-dir option),
    /// created if it is missing.
    /// </summary>
    public static string Resolve(string? overrideDirectory)
    {
        var folder = Locate(overrideDirectory, CurrentPlatform, ReadEnvironment);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The rules alone, with nothing read from the machine: the override if given; else on Unix
    /// <c>$XDG_DATA_HOME/ravonel</c> (ignored unless absolute, as the XDG rules say) or <c>$HOME/.local/share/ravonel</c>;
    /// on Windows <c>%APPDATA%\Ravonel</c>; on macOS <c>$HOME/Library/Application Support/Ravonel</c>.
    /// </summary>
    /// <param name="environment">Looks up an environment variable; null or empty when it is not set.</param>
    public static string Locate(string? overrideDirectory, DataFolderPlatform platform, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
        {
            return Path.GetFullPath(overrideDirectory);
        }
        switch (platform)
        {
            case DataFolderPlatform.Windows:
                if (Variable(environment, "APPDATA") is { } appData)
                {
                    return Path.Combine(appData, "Ravonel");
                }
                if (Variable(environment, "USERPROFILE") is { } profile)
                {
                    return Path.Combine(profile, "AppData", "Roaming", "Ravonel");
                }
                break;
            case DataFolderPlatform.MacOS:
                if (Variable(environment, "HOME") is { } macHome)
                {
                    return Path.Combine(macHome, "Library", "Application Support", "Ravonel");
                }
                break;
            default:
                if (Variable(environment, "XDG_DATA_HOME") is { } dataHome && Path.IsPathFullyQualified(dataHome))
                {
                    return Path.Combine(dataHome, "ravonel");
                }
                if (Variable(environment, "HOME") is { } home)
                {
                    return Path.Combine(home, ".local", "share", "ravonel");
                }
                break;
        }
        var fallback = Path.GetFullPath("ravonel-data");
        Log.Warn($"data folder: no home folder is known; using {fallback}");
        return fallback;
    }

    private static string? Variable(Func<string, string?> environment, string name) =>
        environment(name) is { Length: > 0 } value ? value : null;

    /// <summary>The process environment, with the account's home folder standing in when HOME or USERPROFILE is unset.</summary>
    private static string? ReadEnvironment(string name)
    {
        var value = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrEmpty(value) && name is "HOME" or "USERPROFILE")
        {
            value = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return value;
    }
}
