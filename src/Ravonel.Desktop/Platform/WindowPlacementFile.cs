using System.Text.Json;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Saving;

namespace Ravonel.Desktop.Platform;

/// <summary>
/// Keeps the window's placement between runs in <c>window.json</c> in the per-user config folder. A missing,
/// unreadable or implausible file is logged and the default window is used; a failed write is logged and the
/// game goes on. Written to a temporary file and renamed, so a crash leaves the old or the new file.
/// </summary>
public sealed class WindowPlacementFile(string path)
{
    public const string FileName = "window.json";

    public string Path { get; } = path;

    /// <summary>
    /// The config folder: on Unix <c>$XDG_CONFIG_HOME/ravonel</c> (ignored unless absolute) or
    /// <c>$HOME/.config/ravonel</c>; elsewhere the data folder.
    /// </summary>
    /// <param name="environment">Looks up an environment variable; null or empty when it is not set.</param>
    public static string LocateFolder(DataFolderPlatform platform, Func<string, string?> environment)
    {
        if (platform == DataFolderPlatform.Unix)
        {
            if (environment("XDG_CONFIG_HOME") is { Length: > 0 } configHome && System.IO.Path.IsPathFullyQualified(configHome))
            {
                return System.IO.Path.Combine(configHome, "ravonel");
            }
            if (environment("HOME") is { Length: > 0 } home)
            {
                return System.IO.Path.Combine(home, ".config", "ravonel");
            }
        }
        return DataFolder.Locate(null, platform, environment);
    }

    /// <summary>This user's placement file.</summary>
    public static WindowPlacementFile ForCurrentUser() =>
        new(System.IO.Path.Combine(LocateFolder(DataFolder.CurrentPlatform, Environment.GetEnvironmentVariable), FileName));

    public WindowPlacement? Load()
    {
        if (!File.Exists(Path))
        {
            return null;
        }
        try
        {
            var placement = JsonSerializer.Deserialize(File.ReadAllText(Path), WindowPlacementJson.Default.WindowPlacement);
            if (placement is { IsPlausible: true })
            {
                return placement;
            }
            Log.Warn($"window placement in {Path} is not a usable window ({placement}); opening the default window");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Warn($"window placement in {Path} unreadable ({e.Message}); opening the default window");
        }
        return null;
    }

    public void Save(WindowPlacement placement)
    {
        var temporary = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(placement, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"window placement not kept ({e.Message})");
        }
    }
}
