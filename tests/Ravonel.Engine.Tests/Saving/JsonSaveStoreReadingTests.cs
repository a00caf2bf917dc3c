/*
 * Puts hand-made documents in the store's place and checks what can still be loaded, what is
 * logged and what remains on disk. Damage is handled at two levels: a document that is unreadable
 * as a whole is moved aside and replaced by a backup or by defaults, while a single bad entry is
 * only treated as absent and is carried along into the next write. Most tests open a store, look
 * at its values and at LogCapture, then save and open another store to see the effect on the file.
 */
using System.Text;
using System.Text.Json;
using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Tests.Saving;

/// <summary>Documents that are damaged, of another shape, or hold values of unexpected types.</summary>
public class JsonSaveStoreReadingTests
{
    /// <summary>
    /// Covers bytes that are not JSON, JSON that is not an object, and objects whose format or
    /// values is missing or wrong. The fixed seed yields the same garbage on each run.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableDocuments()
    {
        var good = SaveDocument.Write(new Dictionary<string, object> { ["totalPoint"] = 12.5, ["level"] = 3 });
        var garbage = new byte[300];
        new Random(7).NextBytes(garbage);
        return new()
        {
            { "garbage bytes", garbage },
            { "cut half-way", good[..(good.Length / 2)] },
            { "empty file", [] },
            { "null", Encoding.UTF8.GetBytes("null") },
            { "an array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
            { "no values", Encoding.UTF8.GetBytes("""{"format": 1}""") },
            { "values not an object", Encoding.UTF8.GetBytes("""{"format": 1, "values": []}""") },
            { "no format", Encoding.UTF8.GetBytes("""{"values": {}}""") },
            { "format as text", Encoding.UTF8.GetBytes("""{"format": "1", "values": {}}""") },
            { "unknown format", Encoding.UTF8.GetBytes("""{"format": 2, "values": {}}""") },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableDocuments))]
    public void An_unreadable_document_is_kept_aside_and_the_store_starts_from_defaults(string name, byte[] bytes)
    {
        using var folder = new SaveFolder();
        using var log = new LogCapture();
        File.WriteAllBytes(folder.DocumentPath, bytes);

        var store = folder.Store();

        Assert.Equal(bytes, File.ReadAllBytes(folder.AsidePath));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(folder.AsidePath, warning);
        // The name is passed only as the failure message, to show which document was at fault.
        Assert.False(store.Exists("totalPoint"), name);
        Assert.False(store.Exists("level"), name);

        store.SaveInt("level", 7);
        store.Flush();
        Assert.True(folder.Store().TryLoadInt("level", out var level));
        Assert.Equal(7, level);
        // Checked again after a save and a second opening: neither may touch the copy set aside.
        Assert.Equal(bytes, File.ReadAllBytes(folder.AsidePath));
    }

    /// <summary>
    /// The first flush writes level 6; the second writes 7 and leaves the 6 as backup. Once the
    /// document is broken, the store therefore answers 6, the last good value before the lost one.
    /// One folder flush is expected for each of the two writes.
    /// </summary>
    [Fact]
    public void The_previous_good_document_stands_in_for_an_unreadable_one_and_every_write_is_flushed_with_its_folder()
    {
        using var folder = new SaveFolder();
        using var log = new LogCapture();
        var files = new FaultyFileSystem();
        var writer = folder.Store(files);
        writer.SaveInt("level", 6);
        writer.Flush();
        writer.SaveInt("level", 7);
        writer.Flush();
        Assert.Equal(2, files.FolderFlushes);
        File.WriteAllText(folder.DocumentPath, "{\"format\":1,\"val");

        var store = folder.Store();

        Assert.True(store.TryLoadInt("level", out var level) && level == 6);
        Assert.Contains(log.Warnings, w => w.Contains(folder.BackupPath) && w.Contains("backup"));
        Assert.Equal("{\"format\":1,\"val", File.ReadAllText(folder.AsidePath));
    }

    /// <summary>
    /// Merely opening a store moves the bad document aside, so no save is needed in between. The
    /// second copy gets the suffix -2 instead of replacing the first.
    /// </summary>
    [Fact]
    public void A_second_unreadable_document_in_the_same_second_gets_a_name_of_its_own()
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.DocumentPath, "first");
        folder.Store();
        File.WriteAllText(folder.DocumentPath, "second");

        folder.Store();

        Assert.Equal("first", File.ReadAllText(folder.AsidePath));
        Assert.Equal("second", File.ReadAllText(folder.AsidePath + "-2"));
    }

    /// <summary>
    /// Failing to read a document does not prove it is bad, so it must not be overwritten while it
    /// cannot be moved out of the way. The first flush thus leaves the original bytes in place.
    /// Once moves work, the next flush sets the original aside and writes level 1, which the store
    /// had kept in memory.
    /// </summary>
    [Fact]
    public void A_document_that_cannot_be_read_or_moved_is_not_written_over_until_it_can_be_moved()
    {
        using var folder = new SaveFolder();
        using var log = new LogCapture();
        var original = SaveDocument.Write(new Dictionary<string, object> { ["level"] = 9 });
        File.WriteAllBytes(folder.DocumentPath, original);
        var files = new FaultyFileSystem { FailReads = true, FailMoves = true };
        var store = folder.Store(files);
        Assert.False(store.Exists("level"));

        store.SaveInt("level", 1);
        store.Flush();
        Assert.Equal(original, File.ReadAllBytes(folder.DocumentPath));
        Assert.Equal(2, log.Errors.Count());

        files.FailMoves = false;
        // Reads still fail here, which shows that the retry needs only the move. The store opened
        // afterwards gets no faulty files and can read the result.
        store.Flush();

        Assert.Equal(original, File.ReadAllBytes(folder.AsidePath));
        Assert.True(folder.Store().TryLoadInt("level", out var level));
        Assert.Equal(1, level);
    }

    /// <summary>
    /// Six failed loads over three rounds give only two warnings, one for each entry. A mismatch
    /// does not remove the entry: Exists stays true, and a load with the right type still succeeds.
    /// </summary>
    [Fact]
    public void A_value_of_another_type_is_absent_and_logged_once_while_the_other_entries_load()
    {
        using var folder = new SaveFolder();
        using var log = new LogCapture();
        File.WriteAllText(folder.DocumentPath, """
            {"format": 1, "values": {
              "level": {"t": "double", "v": 2.0},
              "flag": {"t": "bool", "v": true},
              "totalPoint": {"t": "int", "v": 40},
              "gemCount": {"t": "int", "v": 5}
            }}
            """);
        var store = folder.Store();

        for (var frame = 0; frame < 3; frame++)
        {
            Assert.False(store.TryLoadInt("level", out _));
            Assert.False(store.TryLoadDateTime("flag", out _));
        }

        Assert.Equal(2, log.Warnings.Count());
        Assert.Contains(log.Warnings, w => w.Contains("'level'") && w.Contains("double") && w.Contains("int"));
        Assert.Contains(log.Warnings, w => w.Contains("'flag'") && w.Contains("bool") && w.Contains("datetime"));
        Assert.True(store.Exists("level"));
        Assert.True(store.TryLoadDouble("level", out var level) && level == 2.0);
        Assert.True(store.TryLoadBool("flag", out var flag) && flag);
        Assert.True(store.TryLoadInt("gemCount", out var gems) && gems == 5);
        // An int is read as a double when one is asked for, never the other way round.
        Assert.True(store.TryLoadDouble("totalPoint", out var points) && points == 40);
    }

    /// <summary>
    /// The three bad entries have an unknown type, a text where an int belongs, and no type wrapper
    /// at all. The warnings are counted before any load, so they come from opening the store. They
    /// name the key but must not show the stored text abc.
    /// </summary>
    [Fact]
    public void Unreadable_entries_are_absent_logged_and_kept_as_they_were_in_the_next_write()
    {
        using var folder = new SaveFolder();
        using var log = new LogCapture();
        const string newerType = """{"t": "string", "v": "abc"}""";
        const string damaged = """{"t": "int", "v": "21"}""";
        File.WriteAllText(folder.DocumentPath, $$$"""
            {"format": 1, "values": {
              "name": {{{newerType}}},
              "ballCount": {{{damaged}}},
              "bare": 3,
              "gemCount": {"t": "int", "v": 5}
            }}
            """);
        var store = folder.Store();

        Assert.Equal(3, log.Warnings.Count());
        Assert.All(["'name'", "'ballCount'", "'bare'"], key => Assert.Contains(log.Warnings, w => w.Contains(key)));
        Assert.DoesNotContain(log.Warnings, w => w.Contains("abc"));
        Assert.True(store.Exists("name"));
        Assert.False(store.TryLoadInt("ballCount", out _));
        Assert.True(store.TryLoadInt("gemCount", out var gems) && gems == 5);

        store.SaveInt("gemCount", 6);
        store.Flush();

        // Writing the document logs nothing further about the entries it passes through unchanged.
        Assert.Equal(3, log.Warnings.Count());
        using var document = JsonDocument.Parse(File.ReadAllBytes(folder.DocumentPath));
        var values = document.RootElement.GetProperty("values");
        Assert.True(JsonElement.DeepEquals(JsonDocument.Parse(newerType).RootElement, values.GetProperty("name")));
        Assert.True(JsonElement.DeepEquals(JsonDocument.Parse(damaged).RootElement, values.GetProperty("ballCount")));
        Assert.Equal(3, values.GetProperty("bare").GetInt32());
        Assert.True(folder.Store().TryLoadInt("gemCount", out gems) && gems == 6);
    }

    /// <summary>
    /// Accepted are 2 as a number, which is Equip, and the exact names Unequip and Selling. Left
    /// out are Sold, which is no state, equip, whose case differs, and "2", a number given as text.
    /// These make the 3 entries of the warning, which is not repeated by the second load.
    /// </summary>
    [Fact]
    public void An_enum_map_takes_states_by_name_or_number_and_leaves_out_unknown_ones()
    {
        using var folder = new SaveFolder();
        using var log = new LogCapture();
        File.WriteAllText(folder.DocumentPath, """
            {"format": 1, "values": {"shopStates": {"t": "enum-map", "v": {
              "a": 2, "b": "Unequip", "c": "Sold", "d": "equip", "e": "2", "f": "Selling"
            }}}}
            """);
        var store = folder.Store();

        Assert.True(store.TryLoadEnumMap<ItemState>("shopStates", out var states));
        Assert.True(store.TryLoadEnumMap<ItemState>("shopStates", out _));

        Assert.Equal(
            [new("a", ItemState.Equip), new("b", ItemState.Unequip), new("f", ItemState.Selling)],
            states.OrderBy(p => p.Key, StringComparer.Ordinal));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("'shopStates'", warning);
        Assert.Contains("3 entries", warning);
    }

    /// <summary>
    /// The mark is the three bytes EF BB BF in front of the JSON, which a strict UTF-8 JSON parser
    /// does not skip by itself.
    /// </summary>
    [Fact]
    public void A_document_with_a_byte_order_mark_is_read()
    {
        using var folder = new SaveFolder();
        File.WriteAllBytes(folder.DocumentPath, [.. "\uFEFF"u8, .. SaveDocument.Write(new Dictionary<string, object> { ["level"] = 3 })]);

        Assert.True(folder.Store().TryLoadInt("level", out var level));
        Assert.Equal(3, level);
    }
}
