using System.Globalization;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Services;

namespace Ravonel.Desktop.Services;

/// <summary>
/// Sharing on the desktop: the picture is kept in a "Ravonel" folder of the user's pictures folder and the text
/// is put on the clipboard, ready to paste wherever the player shares. Call on the main thread.
/// </summary>
public sealed class DesktopShareSheet(Func<string> picturesFolder, Func<string, bool> copyText, TimeProvider clock) : IShareSheet
{
    public DesktopShareSheet()
        : this(() => PicturesFolder.Find(), new DesktopClipboard().SetText, TimeProvider.System)
    {
    }

    private readonly HashSet<string> _given = [];
    private string? _folder;

    public string? NewPicturePath()
    {
        try
        {
            _folder ??= Path.Combine(picturesFolder(), "Ravonel");
            Directory.CreateDirectory(_folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"share: no folder for the picture ({e.Message})");
            return null;
        }
        var stamp = clock.GetLocalNow().DateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(_folder, $"Ravonel-{stamp}.png");
        // Two shares within a second (or in one frame) each get their own file.
        for (var n = 2; File.Exists(path) || !_given.Add(path); n++)
        {
            path = Path.Combine(_folder, $"Ravonel-{stamp}-{n}.png");
        }
        return path;
    }

    public ShareReceipt Share(string? picturePath, string text)
    {
        var picture = picturePath is not null && File.Exists(picturePath) ? picturePath : null;
        var copied = copyText(text);
        Log.Info($"share: picture {(picture ?? "not saved")}, text {(copied ? "on the clipboard" : "not copied")}");
        return new ShareReceipt(picture, copied);
    }
}
