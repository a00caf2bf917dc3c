/*
 * Feeds generated bytes to the store as its document and checks that it opens, loses nothing it
 * could not read, and can still save. Documents draws either pure noise or the Good document with
 * one small change, so both hopeless and nearly valid input occurs. Each sample works in its own
 * folder.
 */
using CsCheck;
using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Tests.Saving;

/// <summary>Whatever bytes stand in the save document's place, the store opens, keeps them, and saves again.</summary>
public class JsonSaveStorePropertyTests
{
    /// <summary>
    /// Has to stay above Documents: static fields are set in textual order, and that generator
    /// reads Good.Length while it is being built.
    /// </summary>
    private static readonly byte[] Good = SaveDocument.Write(new Dictionary<string, object>
    {
        ["totalPoint"] = 12.5,
        ["level"] = 3,
        ["questLevels"] = new[] { new[] { 1, 0 }, new[] { 2 } },
        ["beforeLogin"] = new DateTime(2026, 12, 22, 23, 59, 59),
    });

    /// <summary>Random bytes, and the good document with bytes changed, cut or added (mostly still JSON-like).</summary>
    private static readonly Gen<byte[]> Documents = Gen.OneOf(
        Gen.Byte.Array[0, 400],
        Gen.Select(Gen.Int[0, Good.Length - 1], Gen.Byte, Gen.Int[0, 2], (at, value, kind) => kind switch
        {
            0 => [.. Good[..at], value, .. Good[(at + 1)..]],
            1 => Good[..at],
            _ => [.. Good[..at], value, .. Good[at..]],
        }));

    /// <summary>
    /// The loaded values are thrown away, because a changed byte may still leave a valid document
    /// with another value; here it only matters that nothing throws. For the same reason an aside
    /// file is optional, but if there is one it must equal the input.
    /// </summary>
    [Fact]
    public void Any_document_opens_without_throwing_is_kept_aside_when_unreadable_and_the_store_saves_again()
    {
        Documents.Sample(bytes =>
        {
            using var folder = new SaveFolder();
            File.WriteAllBytes(folder.DocumentPath, bytes);

            var store = folder.Store();
            _ = store.TryLoadDouble("totalPoint", out _);
            _ = store.TryLoadInt("level", out _);
            _ = store.TryLoadIntRows("questLevels", out _);
            _ = store.TryLoadDateTime("beforeLogin", out _);
            store.SaveInt("gemCount", 7);
            store.Flush();

            var kept = Directory.GetFiles(folder.Path, JsonSaveStore.FileName + ".corrupt-*");
            Assert.True(kept.Length <= 1);
            if (kept.Length == 1)
            {
                Assert.Equal(bytes, File.ReadAllBytes(kept[0]));
            }
            Assert.True(folder.Store().TryLoadInt("gemCount", out var gems) && gems == 7);
        }, iter: 300);
    }
}
