/*
 * Drives the export and import of a save in a started game. Export writes a file below the
 * documents folder and puts the same text on the clipboard; import takes the clipboard's text,
 * checks it, and either replaces the store's content and requests a reload or leaves everything as
 * it was and gives the reason in Message. Rig supplies a temporary folder and a recording
 * clipboard, so the user's own are not touched. Imported values reach the managers only after the
 * reload.
 */
using System.Text;
using Ravonel.Engine.Core;
using Ravonel.Engine.Saving;
using Ravonel.Engine.Services;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Shop;
using Ravonel.TestSupport;

namespace Ravonel.Game.Tests.Core;

public class SaveTransferTests
{
    private sealed class Folders(string documents) : IUserFolders
    {
        public string? Documents() => documents;
    }

    /// <summary>
    /// The property initialisers run before the constructor's body, so Documents and Clipboard
    /// already exist when Platform is built from them.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(ISaveStore store)
        {
            Store = store;
            Platform = new PlatformServices { Device = new CultureDeviceInfo("en"), Clipboard = Clipboard, Folders = new Folders(Documents.Path) };
            Game = GameFixture.Start(store, "en", platform: Platform);
            Game.Host.Step();
        }

        public TempFolder Documents { get; } = new("ravonel-documents");

        public RecordingClipboard Clipboard { get; } = new();

        public PlatformServices Platform { get; }

        public ISaveStore Store { get; }

        public GameFixture Game { get; }

        public SaveTransfer Transfer => Game.Scene.Find("Save data")!.GetComponent<SaveTransfer>()!;

        public void Dispose()
        {
            // The game goes first, so it is no longer running when its documents folder is
            // removed.
            Game.Dispose();
            Documents.Dispose();
        }
    }

    [Fact]
    public void Export_then_import_brings_back_the_exported_state_exactly()
    {
        using var rig = new Rig(new MemorySaveStore());
        IdleManager.Instance.totalPoint = 12_345;
        GemManager.Instance.AddGem(7);

        rig.Transfer.Export();

        var exported = Assert.Single(Directory.GetFiles(Path.Combine(rig.Documents.Path, SaveTransfer.FolderName)));
        Assert.Matches(@"ravonel-save-\d{8}-\d{6}\.json$", exported);
        Assert.Equal(File.ReadAllText(exported), rig.Clipboard.Text);
        Assert.Contains(exported, rig.Transfer.Message.En);

        // The state is changed and saved after the export, so the values found at the end can only
        // come from the imported document.
        IdleManager.Instance.totalPoint = 3;
        GemManager.Instance.AddGem(-7);
        IdleManager.Instance.SaveData();
        rig.Transfer.Import();
        Assert.True(rig.Game.Scene.ReloadRequested);
        Assert.Equal("Imported", rig.Transfer.Message.En);

        // Import only requests the reload; the test has to carry it out before the managers show
        // the imported values.
        using var next = rig.Game.Reload();
        Assert.Equal(12_345, IdleManager.Instance.totalPoint);
        Assert.Equal(7, GemManager.Instance.GemCount);
    }

    // The path has no spaces to wrap at: inside a sentence it shrank the whole line to a smudge.
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_export_message_shows_the_whole_path_readably_under_the_buttons(string language)
    {
        using var rig = new Rig(new MemorySaveStore());
        LanguageSetting.Instance.ChangeLanguage(language == "ja");
        // The settings page has to be open and a few frames run before the label's layout can be
        // measured.
        rig.Game.Scene.Find("Footer")!.GetComponent<FooterMenu>()!.Open(Ravonel.Game.Scenes.Pages.GamePages.IndexOf("settings"));
        rig.Transfer.Export();
        rig.Game.Host.Step(2);

        var label = rig.Transfer.messageText!;
        var exported = Assert.Single(Directory.GetFiles(Path.Combine(rig.Documents.Path, SaveTransfer.FolderName)));
        // The message breaks the long path with newlines, which have to go before the path can be
        // found in one piece.
        Assert.Contains(exported, label.Text.Replace("\n", ""));
        Assert.False(label.Layout.Overflows);
        Assert.All(label.Layout.Runs, r => Assert.True(r.Size >= 22f, $"'{r.Text}' at {r.Size}"));
    }

    /// <summary>
    /// Each row pairs a clipboard text with part of the refusal it must cause, from empty or broken
    /// text through an unknown format to single values. The limit of 28 balls is the one for rank
    /// level 0.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "", "holds no save" },
        { "{\"format\":1,\"values\":{\"level\":{\"t\":\"int\",", "not valid JSON" },
        { "hello", "not valid JSON" },
        { "{\"format\":2,\"values\":{}}", "unknown format 2" },
        { "{\"format\":1,\"values\":{\"level\":{\"t\":\"int\",\"v\":-5}}}", "\"level\" is -5, not a whole number from 1" },
        { "{\"format\":1,\"values\":{\"totalPoint\":{\"t\":\"double\",\"v\":\"-Infinity\"}}}", "\"totalPoint\" is -Infinity, not an amount of points" },
        { "{\"format\":1,\"values\":{\"gemCount\":{\"t\":\"int\",\"v\":-1}}}", "\"gemCount\" is -1" },
        { "{\"format\":1,\"values\":{\"ballCount\":{\"t\":\"int\",\"v\":999}}}", "\"ballCount\" is 999, not a whole number from 21 to 28" },
        { "{\"format\":1,\"values\":{\"level\":{\"t\":\"string\",\"v\":\"$(rm -rf ~)\"}}}", "\"level\" cannot be read" },
        { "{\"format\":1,\"values\":{\"rankLevel\":{\"t\":\"double\",\"v\":2.5}}}", "\"rankLevel\" is 2.5, not a whole number" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_document_that_is_unreadable_or_absurd_is_refused_by_name_and_changes_nothing(string clipboard, string reason)
    {
        using var rig = new Rig(new MemorySaveStore());
        IdleManager.Instance.totalPoint = 500;
        // Points set directly are only in memory; saving them first gives the store content that a
        // wrongly accepted import would visibly change.
        IdleManager.Instance.SaveData();
        var before = rig.Store.ExportDocument();
        rig.Clipboard.Text = clipboard;

        rig.Transfer.Import();

        Assert.Contains(reason, rig.Transfer.Message.En);
        Assert.StartsWith(clipboard.Length == 0 ? "The clipboard" : "Not imported", rig.Transfer.Message.En);
        Assert.False(rig.Game.Scene.ReloadRequested);
        Assert.Equal(before, rig.Store.ExportDocument());
    }

    [Fact]
    public void A_document_far_larger_than_any_save_is_refused()
    {
        using var rig = new Rig(new MemorySaveStore());
        // The filler alone is as long as the limit, so the text around it pushes the document
        // over. The JSON itself is well formed, which leaves the size as the reason to refuse it.
        rig.Clipboard.Text = "{\"format\":1,\"values\":{\"x\":\"" + new string('a', SaveDocuments.MaxBytes) + "\"}}";

        rig.Transfer.Import();

        Assert.Contains("far more than a save holds", rig.Transfer.Message.En);
        // The message has to stay short, so it cannot quote the huge text it refuses.
        Assert.True(rig.Transfer.Message.En.Length < 140);
    }

    [Fact]
    public void An_import_on_disk_keeps_the_save_it_replaces_beside_it()
    {
        using var folder = new TempFolder("ravonel-import");
        // The clock stands still, which makes the time in the backup's name predictable.
        var store = new JsonSaveStore(folder.Path, new ManualClock(new DateTime(2026, 12, 23, 18, 45, 0)));
        store.SaveInt(SaveKeys.GemCount, 3);
        // The flush puts the old save on disk, where its bytes can be read and later compared with
        // the backup.
        store.Flush();
        var old = File.ReadAllBytes(Path.Combine(folder.Path, JsonSaveStore.FileName));

        Assert.True(store.TryReplaceDocument(Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"gemCount\":{\"t\":\"int\",\"v\":40}}}"), out var backup));

        Assert.Equal(old, File.ReadAllBytes(backup));
        Assert.EndsWith("save.json.before-import-20261223-184500", backup);
        // A second store reads the folder afresh, which proves that the import reached the file
        // and not just the first store's memory.
        Assert.True(new JsonSaveStore(folder.Path).TryLoadInt(SaveKeys.GemCount, out var gems));
        Assert.Equal(40, gems);
    }
}
