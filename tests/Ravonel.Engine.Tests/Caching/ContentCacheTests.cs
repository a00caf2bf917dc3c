/*
 * Checks the on-disk cache that makes content once and reads it back in later runs. A new
 * ContentCache on the same folder plays the part of a later run, and _made counts how often the
 * content really had to be made. An entry that is damaged, outdated or undecodable is made again,
 * and a folder that cannot be written only costs the saving. The codecs that turn pictures and
 * sounds into bytes are checked here too.
 */
using System.Text;
using Ravonel.Engine.Caching;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Tests.Caching;

public class ContentCacheTests : IDisposable
{
    private const string Name = "Felt";

    private readonly TempFolder _folder = new("ravonel-cache");
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this starts at 0 and the
    /// folder starts empty.
    /// </summary>
    private int _made;

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The decoder returns null for an empty payload, which is how a decoder tells the cache that
    /// an entry cannot be used.
    /// </summary>
    private string Cached(ContentCache cache, string key = "k1", string content = "fresh pixels") =>
        cache.GetOrMake(Name, ContentCache.Key(key), () =>
        {
            _made++;
            return content;
        }, Encoding.UTF8.GetBytes, payload => payload.Length == 0 ? null : Encoding.UTF8.GetString(payload.Span));

    /// <summary>
    /// Assert.Single also fails when a second entry is left behind, so calling this after a change
    /// of key proves the old file is gone.
    /// </summary>
    private string EntryFile() => Assert.Single(Directory.GetFiles(_folder.Path, "*.bin"));

    [Fact]
    public void An_entry_is_made_once_then_read_back_by_later_runs_with_no_temporary_file_left()
    {
        Assert.Equal("fresh pixels", Cached(new ContentCache(_folder.Path)));

        var later = new ContentCache(_folder.Path);
        // Different content is offered under the same key, so getting the old text back shows that
        // it came from disk.
        Assert.Equal("fresh pixels", Cached(later, content: "must not be made"));

        Assert.Equal(1, _made);
        Assert.Equal((1, 0), (later.EntriesRead, later.EntriesMade));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "truncated", bytes => bytes[..^3] },
        { "cut inside the header", bytes => bytes[..10] },
        { "empty", _ => [] },
        { "a flipped byte", bytes => { bytes[^1] ^= 0x40; return bytes; } },
        { "not an entry at all", _ => Encoding.UTF8.GetBytes("GIF89a and some more bytes than a header holds") },
        { "longer than written", bytes => [.. bytes, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_is_logged_made_again_and_written_back_whole(string damage, Func<byte[], byte[]> spoil)
    {
        Cached(new ContentCache(_folder.Path));
        var file = EntryFile();
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        using var log = new LogCapture();
        var again = Cached(new ContentCache(_folder.Path));

        Assert.Equal("fresh pixels", again);
        Assert.Equal(2, _made);
        Assert.Contains(log.Warnings, w => w.Contains($"entry {Name} is unusable", StringComparison.Ordinal));
        // A third cache has to read the entry without making it, which shows that the repair
        // reached the disk and not just the caller.
        var third = new ContentCache(_folder.Path);
        Assert.True(Cached(third) == "fresh pixels" && third.EntriesRead == 1, $"{damage}: the entry was not written back whole");
    }

    [Fact]
    public void An_entry_whose_contents_do_not_decode_is_made_again()
    {
        var cache = new ContentCache(_folder.Path);
        cache.GetOrMake(Name, "k", () => new PixelImage(4, 4), ContentCodecs.EncodeImage, p => ContentCodecs.DecodeImage(p, 4, 4));

        using var log = new LogCapture();
        // 8 by 2 has 16 pixels like 4 by 4, so the amount of data gives nothing away. The decoder
        // has to compare the stored sides, and its null leads to a new picture.
        var bigger = cache.GetOrMake(Name, "k", () => new PixelImage(8, 2), ContentCodecs.EncodeImage, p => ContentCodecs.DecodeImage(p, 8, 2));

        Assert.Equal((8, 2), (bigger.Width, bigger.Height));
        Assert.Single(log.Warnings);
        Assert.Equal(2, cache.EntriesMade);
    }

    [Fact]
    public void A_new_content_version_makes_the_entry_again_and_drops_the_old_one()
    {
        Cached(new ContentCache(_folder.Path), key: "version 1", content: "old look");
        var oldFile = EntryFile();

        var changed = Cached(new ContentCache(_folder.Path), key: "version 2", content: "new look");

        Assert.Equal("new look", changed);
        Assert.Equal(2, _made);
        Assert.NotEqual(oldFile, EntryFile());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_means_content_made_in_memory_with_one_warning()
    {
        var blocker = Path.Combine(_folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "a file where the cache folder would go");
        var cache = new ContentCache(Path.Combine(blocker, "ravonel"));

        using var log = new LogCapture();
        var first = Cached(cache);
        var second = Cached(cache);

        Assert.Equal(("fresh pixels", "fresh pixels"), (first, second));
        // Nothing is remembered in memory, so the second call makes the content again, but it does
        // not warn again.
        Assert.Equal(2, _made);
        Assert.Single(log.Warnings, w => w.Contains("cannot write", StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_hash_every_part_apart()
    {
        Assert.Equal(ContentCache.Key("a", "b"), ContentCache.Key("a", "b"));
        // Both pairs join to abc, so the key has to keep the borders between its parts.
        Assert.NotEqual(ContentCache.Key("ab", "c"), ContentCache.Key("a", "bc"));
        Assert.Matches("^[0-9a-f]{32}$", ContentCache.Key("Felt", "256x256"));
    }

    [Fact]
    public void Pictures_and_sounds_come_back_exactly_and_only_at_the_size_asked_for()
    {
        var image = new PixelImage(3, 2);
        image.SetPixel(2, 1, new Color(0.2f, 0.4f, 0.6f, 0.8f));
        // float.Epsilon is the smallest positive float and would be lost in any conversion to
        // 16-bit samples, so the values must be stored as they are.
        float[] samples = [0f, 0.5f, -1f, float.Epsilon];

        var imagePayload = ContentCodecs.EncodeImage(image);
        var samplePayload = ContentCodecs.EncodeSamples(44100, samples);

        Assert.Equal(image.Pixels, ContentCodecs.DecodeImage(imagePayload, 3, 2)!.Pixels);
        // 2 by 3 has as many pixels as 3 by 2, so the sides are compared and not just the size of
        // the data.
        Assert.Null(ContentCodecs.DecodeImage(imagePayload, 2, 3));
        Assert.Null(ContentCodecs.DecodeImage(imagePayload.AsMemory(..^1), 3, 2));
        Assert.Equal(samples, ContentCodecs.DecodeSamples(samplePayload, 44100));
        Assert.Null(ContentCodecs.DecodeSamples(samplePayload, 48000));
        // Cutting 2 bytes leaves half a float at the end, and the decoder must refuse that instead
        // of dropping the sample.
        Assert.Null(ContentCodecs.DecodeSamples(samplePayload.AsMemory(..^2), 44100));
    }
}
