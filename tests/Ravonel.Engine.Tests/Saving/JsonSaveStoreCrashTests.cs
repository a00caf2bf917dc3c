/*
 * Cuts a save short at a chosen point through FaultyFileSystem, then opens the same folder with a
 * second store and checks which document survived. SaveOld and SaveNew supply two sets of values;
 * DocumentBytes turns a set into the bytes of a real document, and Snapshot turns what a store
 * holds into one text. The expected texts come from a MemorySaveStore rather than from a document
 * read back. In the crash tests the doomed store has to be flushed before Dead is checked, since
 * the flush is what runs into the crash.
 */
using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Tests.Saving;

/// <summary>A crash at any moment of a write leaves either the whole old document or the whole new one.</summary>
public class JsonSaveStoreCrashTests
{
    /// <summary>
    /// Snapshot returns this when none of its keys load. Real snapshots are made of key=value
    /// parts, so the two cannot be confused.
    /// </summary>
    private const string Nothing = "nothing";

    private static readonly string Old = Snapshot(Saved(SaveOld));
    private static readonly string New = Snapshot(Saved(SaveNew));

    /// <summary>
    /// The four rows combine an old document or none with a temporary file that simply ends at the
    /// cut or is filled up with zeros after it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_write_cut_off_after_any_number_of_bytes_leaves_the_old_document(bool hadDocument, bool tornWithZeros)
    {
        using var folder = new SaveFolder();
        var oldDocument = DocumentBytes(SaveOld);
        var length = DocumentBytes(SaveNew).Length;
        // Runs from 0 bytes written to all but the last one, so every incomplete length is tried.
        // A cut at the full length would be a finished write, which the rename test covers.
        for (var cut = 0; cut < length; cut++)
        {
            folder.Clear();
            if (hadDocument)
            {
                File.WriteAllBytes(folder.DocumentPath, oldDocument);
            }
            var files = new FaultyFileSystem { CrashAt = FaultyFileSystem.Crash.DuringWrite, CutAfterBytes = cut, ZeroFillAfterCut = tornWithZeros };
            var doomed = folder.Store(files);
            SaveNew(doomed);
            doomed.Flush();
            Assert.True(files.Dead);
            // Proves that the doomed store was writing a document as long as the one measured
            // above. Otherwise the loop could stop short of some cuts, or the special case at
            // length - 1 would point at the wrong byte.
            Assert.Equal(length, files.LastLength);

            var fresh = folder.Store();

            // Cut just before the closing newline, the temporary file holds the whole new document: with no old
            // one, it is the best there is.
            var wholeNewKept = !hadDocument && !tornWithZeros && cut == length - 1;
            Assert.Equal(hadDocument ? Old : wholeNewKept ? New : Nothing, Snapshot(fresh));
            // Opening the store also tidies up: a cut temporary file is gone, and a whole one that
            // was taken up now bears the document's name.
            Assert.Equal(hadDocument || wholeNewKept ? [JsonSaveStore.FileName] : [], folder.FileNames());
        }
    }

    /// <summary>
    /// With an old document there are two renames: the old one becomes the backup, then the
    /// temporary file becomes the document. A crash between them leaves no document but a backup,
    /// and the old values are expected back with the backup still there. Without an old document
    /// there is nothing to back up, so backupKept is false.
    /// </summary>
    [Theory]
    [InlineData(nameof(FaultyFileSystem.Crash.BeforeRename), true, "old", false)]
    [InlineData(nameof(FaultyFileSystem.Crash.BeforeRename), false, "new", false)]
    [InlineData(nameof(FaultyFileSystem.Crash.BetweenRenames), true, "old", true)]
    [InlineData(nameof(FaultyFileSystem.Crash.AfterRename), true, "new", true)]
    [InlineData(nameof(FaultyFileSystem.Crash.AfterRename), false, "new", false)]
    public void A_crash_around_the_renames_leaves_a_whole_document(string crash, bool hadDocument, string expected, bool backupKept)
    {
        // With no document in place, a complete temporary file is the only copy of the new values and is taken up.
        using var folder = new SaveFolder();
        if (hadDocument)
        {
            File.WriteAllBytes(folder.DocumentPath, DocumentBytes(SaveOld));
        }
        var files = new FaultyFileSystem { CrashAt = Enum.Parse<FaultyFileSystem.Crash>(crash) };
        var doomed = folder.Store(files);
        SaveNew(doomed);
        doomed.Flush();
        Assert.True(files.Dead);

        var fresh = folder.Store();

        Assert.Equal(expected == "old" ? Old : New, Snapshot(fresh));
        Assert.Equal(backupKept ? [JsonSaveStore.FileName, JsonSaveStore.FileName + ".bak"] : [JsonSaveStore.FileName], folder.FileNames());
        if (backupKept)
        {
            // The backup must be the old document byte for byte, not merely hold equal values.
            Assert.Equal(DocumentBytes(SaveOld), File.ReadAllBytes(folder.BackupPath));
        }
    }

    /// <summary>
    /// The document breaks off in the middle of a key while the temporary file is whole. The new
    /// values load, the broken text survives under the aside name, and the temporary file no longer
    /// exists under its own name. Two warnings are logged.
    /// </summary>
    [Fact]
    public void A_complete_temporary_file_stands_in_for_an_unreadable_document_which_is_kept_aside()
    {
        using var folder = new SaveFolder();
        using var log = new LogCapture();
        File.WriteAllText(folder.DocumentPath, "{\"format\":1,\"val");
        File.WriteAllBytes(folder.TempPath, DocumentBytes(SaveNew));

        var store = folder.Store();

        Assert.Equal(New, Snapshot(store));
        Assert.Equal("{\"format\":1,\"val", File.ReadAllText(folder.AsidePath));
        Assert.Equal([JsonSaveStore.FileName, Path.GetFileName(folder.AsidePath)], folder.FileNames());
        Assert.Equal(2, log.Warnings.Count());
    }

    /// <summary>
    /// SaveNew changes each value given here and adds questPoints and isSEOn, so a document mixing
    /// both sets would match neither snapshot.
    /// </summary>
    private static void SaveOld(ISaveStore store)
    {
        store.SaveDouble("totalPoint", 12.5);
        store.SaveInt("level", 3);
        store.SaveDateTime("beforeLogin", new DateTime(2026, 12, 22, 23, 59, 59));
        store.SaveIntRows("questLevels", [[1, 0, 2], [0]]);
        store.SaveEnumMap("shopStates", new Dictionary<string, ItemState> { ["ball_0"] = ItemState.Equip, ["ball_1"] = ItemState.Selling });
    }

    private static void SaveNew(ISaveStore store)
    {
        store.SaveDouble("totalPoint", double.PositiveInfinity);
        store.SaveInt("level", 4);
        store.SaveDateTime("beforeLogin", new DateTime(2026, 12, 23, 4, 15, 0));
        store.SaveIntRows("questLevels", [[1, 1, 2], [0, 5]]);
        store.SaveDoubleRows("questPoints", [[1, 0.5], [1]]);
        store.SaveEnumMap("shopStates", new Dictionary<string, ItemState> { ["ball_0"] = ItemState.Unequip, ["ball_1"] = ItemState.Equip });
        store.SaveBool("isSEOn", false);
    }

    private static MemorySaveStore Saved(Action<ISaveStore> save)
    {
        var store = new MemorySaveStore();
        save(store);
        return store;
    }

    /// <summary>
    /// Uses a folder of its own, so the caller's folder is untouched. Flush has to come before the
    /// read, as a save alone does not promise that the file exists yet.
    /// </summary>
    private static byte[] DocumentBytes(Action<ISaveStore> save)
    {
        using var folder = new SaveFolder();
        var store = folder.Store();
        save(store);
        store.Flush();
        return File.ReadAllBytes(folder.DocumentPath);
    }

    /// <summary>Everything a store holds under the keys above, as one comparable text.</summary>
    private static string Snapshot(ISaveStore store)
    {
        // Keys that do not load are left out, so a missing value changes the text as much as a
        // wrong one. Rows are joined by | and their cells by commas: [[1, 0, 2], [0]] gives
        // questLevels=1,0,2|0.
        var parts = new List<string>();
        if (store.TryLoadDouble("totalPoint", out var points))
        {
            parts.Add($"totalPoint={points:R}");
        }
        if (store.TryLoadInt("level", out var level))
        {
            parts.Add($"level={level}");
        }
        if (store.TryLoadDateTime("beforeLogin", out var login))
        {
            parts.Add($"beforeLogin={login.Ticks}");
        }
        if (store.TryLoadIntRows("questLevels", out var levels))
        {
            parts.Add("questLevels=" + string.Join("|", levels.Select(r => string.Join(",", r))));
        }
        if (store.TryLoadDoubleRows("questPoints", out var questPoints))
        {
            parts.Add("questPoints=" + string.Join("|", questPoints.Select(r => string.Join(",", r.Select(x => x.ToString("R"))))));
        }
        if (store.TryLoadEnumMap<ItemState>("shopStates", out var states))
        {
            // Sorted by key, since a dictionary promises no order and equal maps must give equal
            // texts.
            parts.Add("shopStates=" + string.Join(",", states.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}:{p.Value}")));
        }
        if (store.TryLoadBool("isSEOn", out var se))
        {
            parts.Add($"isSEOn={se}");
        }
        return parts.Count == 0 ? Nothing : string.Join("; ", parts);
    }
}
