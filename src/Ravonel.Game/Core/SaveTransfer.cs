using System.Text;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Saving;
using Ravonel.Game.Ads;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Core;

/// <summary>
/// Moves a save between machines. Export writes a dated copy of the save document to the player's documents
/// folder and puts it on the clipboard; import takes a document from the clipboard, refuses anything unreadable
/// or beyond what play can reach, keeps the current save beside it and starts the game again on the new one.
/// The last outcome is shown in both languages.
/// </summary>
public sealed class SaveTransfer : Component
{
    public const string FolderName = "Ravonel";

    /// <summary>The label under the export and import buttons.</summary>
    public Label? messageText;

    private (string Ja, string En) _message =
        ("セーブの書き出し、またはクリップボードのセーブの読み込み", "Export your save, or import the one on the clipboard");

    /// <summary>The last outcome, its path whole (the label may show it broken into lines).</summary>
    public (string Ja, string En) Message => _message;

    private const int PathLineLength = 56;

    private (string Ja, string En)? _shown;

    public void Export()
    {
        var platform = Scene.Services.Platform;
        // Every owner writes what it keeps only on pause and quit, so the copy holds the moment it was asked for.
        Scene.NotifyPause(true);
        Scene.NotifyPause(false);
        var document = Scene.Services.Store.ExportDocument();
        string? written = null;
        if (platform.Folders?.Documents() is { } documents)
        {
            var folder = Path.Combine(documents, FolderName);
            var path = Path.Combine(folder, $"ravonel-save-{Scene.Now:yyyyMMdd-HHmmss}.json");
            try
            {
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(path, document);
                written = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"export: could not write {path} ({e.Message})");
            }
        }
        var copied = platform.Clipboard?.SetText(Encoding.UTF8.GetString(document)) ?? false;
        var shown = written is null ? null : ShareNotice.Shorten(written);
        _message = Exported(shown, copied);
        // The path on lines of its own, broken after its separators: it has no spaces to wrap at, and inside a
        // sentence it would shrink the whole message to a smudge.
        _shown = Exported(shown is null ? null : PrivacyPolicyButton.BreakAtSeparators(shown, PathLineLength), copied);
        Log.Info($"export: {_message.En.Replace('\n', ' ')}");
    }

    private static (string Ja, string En) Exported(string? path, bool copied) => (path, copied) switch
    {
        ({ } p, true) => ($"書き出し、クリップボードにもコピーしました：\n{p}", $"Saved, and copied to the clipboard:\n{p}"),
        ({ } p, false) => ($"書き出しました：\n{p}", $"Saved to\n{p}"),
        (null, true) => ("クリップボードにコピーしました", "Copied to the clipboard"),
        _ => ("書き出せませんでした", "The save could not be exported"),
    };

    public void Import()
    {
        var text = Scene.Services.Platform.Clipboard?.GetText();
        if (string.IsNullOrWhiteSpace(text))
        {
            Refuse("クリップボードにセーブデータがありません", "The clipboard holds no save", "the clipboard is empty");
            return;
        }
        var document = Encoding.UTF8.GetBytes(text);
        var candidate = SaveDocuments.Read(document, out var problem);
        var why = candidate is null ? problem : SaveImportCheck.FindProblem(candidate);
        if (why is not null)
        {
            var shown = Shorten(why);
            Refuse($"読み込めません: {shown}", $"Not imported: {shown}", why);
            return;
        }
        var store = Scene.Services.Store;
        // The replacement waits until this scene is over, so nothing it still saves can overwrite the new values.
        Scene.RequestReload(() =>
        {
            if (!store.TryReplaceDocument(document, out var detail))
            {
                Log.Warn($"import: refused at the last step ({detail}); the save is unchanged");
            }
        });
        (_message, _shown) = (("読み込みました", "Imported"), null);
        Log.Info("import: the clipboard's save is taken; the game starts again on it");
    }

    protected override void OnUpdate()
    {
        if (messageText is not null)
        {
            var (ja, en) = _shown ?? _message;
            messageText.Text = LanguageSetting.Instance.isJapanese ? ja : en;
        }
    }

    /// <summary>A reason short enough for one line of the panel, whatever the document held.</summary>
    private static string Shorten(string reason) => reason.Length <= 90 ? reason : reason[..87] + "...";

    private void Refuse(string ja, string en, string reason)
    {
        (_message, _shown) = ((ja, en), null);
        Log.Warn($"import: refused ({reason}); the save is unchanged");
    }
}
