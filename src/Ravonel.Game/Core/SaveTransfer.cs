using System.Text;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Saving;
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

    public (string Ja, string En) Message => _message;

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
        _message = (written, copied) switch
        {
            ({ } p, true) => ($"{p} に書き出し、クリップボードにもコピーしました", $"Saved to {p} and copied to the clipboard"),
            ({ } p, false) => ($"{p} に書き出しました", $"Saved to {p}"),
            (null, true) => ("クリップボードにコピーしました", "Copied to the clipboard"),
            _ => ("書き出せませんでした", "The save could not be exported"),
        };
        Log.Info($"export: {_message.En}");
    }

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
        _message = ("読み込みました", "Imported");
        Log.Info("import: the clipboard's save is taken; the game starts again on it");
    }

    protected override void OnUpdate()
    {
        if (messageText is not null)
        {
            messageText.Text = LanguageSetting.Instance.isJapanese ? _message.Ja : _message.En;
        }
    }

    /// <summary>A reason short enough for one line of the panel, whatever the document held.</summary>
    private static string Shorten(string reason) => reason.Length <= 90 ? reason : reason[..87] + "...";

    private void Refuse(string ja, string en, string reason)
    {
        _message = (ja, en);
        Log.Warn($"import: refused ({reason}); the save is unchanged");
    }
}
