using System.Security.Cryptography;
using System.Text;
using Ravonel.Engine.Rendering.Painting;
using Ravonel.Game.Content.Art;

namespace Ravonel.Install;

/// <summary>
/// Puts the game in the desktop's application menu: a desktop entry and themed icons in the user's data folders.
/// What was written is listed with its checksum, so removing it takes away exactly those files and nothing a
/// user changed or put there since.
/// </summary>
public sealed class DesktopEntry(string dataHome, string executable, string version)
{
    public const string AppId = "ravonel";

    public string EntryPath => Path.Combine(dataHome, "applications", AppId + ".desktop");

    public string ManifestPath => Path.Combine(dataHome, AppId, "desktop-entry.list");

    public static string IconPath(string dataHome, int size) =>
        Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps", AppId + ".png");

    /// <summary>The user's data home: XDG_DATA_HOME when it is an absolute path, else ~/.local/share.</summary>
    public static string ResolveDataHome(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return xdg;
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            throw new IOException("neither XDG_DATA_HOME nor HOME is set");
        }
        return Path.Combine(home, ".local", "share");
    }

    /// <summary>Writes the entry and the icons; returns the files written.</summary>
    public IReadOnlyList<string> Install()
    {
        var files = new List<(string Path, byte[] Bytes)> { (EntryPath, Encoding.UTF8.GetBytes(EntryText())) };
        foreach (var size in AppIconPainter.ThemeSizes)
        {
            files.Add((IconPath(dataHome, size), PngEncoder.Encode(AppIconPainter.Paint(size))));
        }
        var manifest = new StringBuilder();
        foreach (var folder in files.Select(f => Path.GetDirectoryName(f.Path)!).Append(Path.GetDirectoryName(ManifestPath)!).SelectMany(Ancestors).Distinct().Where(d => !Directory.Exists(d)))
        {
            manifest.Append(FolderMark).Append(' ').Append(folder).Append('\n');
        }
        foreach (var (path, bytes) in files)
        {
            WriteAtomically(path, bytes);
            manifest.Append(Convert.ToHexString(SHA256.HashData(bytes))).Append(' ').Append(path).Append('\n');
        }
        WriteAtomically(ManifestPath, Encoding.UTF8.GetBytes(manifest.ToString()));
        return [.. files.Select(f => f.Path)];
    }

    /// <summary>Removes what <see cref="Install"/> wrote and still holds what it wrote; returns the files removed.</summary>
    public IReadOnlyList<string> Uninstall(Action<string> report)
    {
        var removed = new List<string>();
        var folders = new List<string>();
        if (!File.Exists(ManifestPath))
        {
            report("no desktop entry of ours is installed");
            return removed;
        }
        foreach (var line in File.ReadAllLines(ManifestPath))
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space <= 0)
            {
                continue;
            }
            var hash = line[..space];
            var path = line[(space + 1)..];
            if (hash == FolderMark)
            {
                folders.Add(path);
                continue;
            }
            if (!File.Exists(path))
            {
                continue;
            }
            if (!string.Equals(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))), hash, StringComparison.OrdinalIgnoreCase))
            {
                report($"kept {path}: it changed since it was installed");
                continue;
            }
            File.Delete(path);
            removed.Add(path);
        }
        File.Delete(ManifestPath);
        // Folders the install made go too, deepest first, but only while nothing else lives in them.
        foreach (var folder in folders.OrderByDescending(f => f.Length))
        {
            if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any())
            {
                Directory.Delete(folder);
            }
        }
        return removed;
    }

    private const string FolderMark = "folder";

    /// <summary>The folder and its parents, up to the data home (which is the user's, never ours).</summary>
    private IEnumerable<string> Ancestors(string folder)
    {
        for (var d = folder; d is not null && d.Length > dataHome.Length && d.StartsWith(dataHome, StringComparison.Ordinal); d = Path.GetDirectoryName(d))
        {
            yield return d;
        }
    }

    public string EntryText() =>
        $"""
        [Desktop Entry]
        Type=Application
        Version=1.5
        Name=Ravonel
        GenericName=Idle billiards game
        GenericName[ja]=放置ビリヤードゲーム
        Comment=Drag, shoot, pocket balls and climb the ranks
        Comment[ja]=引いて放してボールをポケットへ、ランクを上げよう
        Exec={QuoteExec(executable)}
        Icon={AppId}
        Terminal=false
        Categories=Game;ArcadeGame;
        StartupWMClass={AppId}
        X-Ravonel-Version={version}

        """;

    /// <summary>
    /// Quotes a program path for the Exec key: inside double quotes, quote, backquote, dollar and backslash are
    /// escaped, then backslashes are doubled again for the key's own string escaping, and % is doubled.
    /// </summary>
    public static string QuoteExec(string path)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in path)
        {
            if (c is '"' or '`' or '$' or '\\')
            {
                quoted.Append('\\');
            }
            quoted.Append(c);
        }
        quoted.Append('"');
        return quoted.ToString().Replace("\\", "\\\\", StringComparison.Ordinal).Replace("%", "%%", StringComparison.Ordinal);
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
