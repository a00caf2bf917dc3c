using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Caching;

/// <summary>
/// Content that is costly to make (painted pictures, synthesised sounds, font fields) kept on disk between runs,
/// one file per entry named after the entry and a key that hashes everything the content depends on, so any
/// change makes it again. The cache is never trusted: a missing, truncated or altered entry (every file carries
/// its length and a SHA-256 of its contents) is made again, logged, and written back. Files are written to a
/// temporary name and renamed over, so a reader never sees half an entry; they are not flushed to disk, since a
/// file lost in a crash is simply made again. A folder that cannot be written only means content is made in
/// memory. Safe to use from several threads at once.
/// </summary>
public sealed class ContentCache
{
    private const int ChecksumSize = 32;
    private const int HeaderSize = 4 + sizeof(long) + ChecksumSize;
    private const int KeyChars = 32;

    private int _writable = 1;
    private int _read;
    private int _made;

    /// <param name="folder">Where entries live; null keeps nothing and makes every entry when asked.</param>
    public ContentCache(string? folder)
    {
        Folder = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);
    }

    /// <summary>A cache that keeps nothing: every entry is made when asked.</summary>
    public static ContentCache None { get; } = new(null);

    public string? Folder { get; }

    /// <summary>Entries answered from disk so far.</summary>
    public int EntriesRead => Volatile.Read(ref _read);

    /// <summary>Entries made (missing, stale or unusable on disk) so far.</summary>
    public int EntriesMade => Volatile.Read(ref _made);

    private static ReadOnlySpan<byte> Magic => "RVC1"u8;

    /// <summary>A short, stable hash of everything an entry depends on.</summary>
    public static string Key(params ReadOnlySpan<string> parts)
    {
        var text = new StringBuilder();
        foreach (var part in parts)
        {
            // Length-prefixed, so ("ab", "c") and ("a", "bc") differ.
            text.Append(part.Length).Append(':').Append(part).Append('\n');
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..KeyChars];
    }

    /// <summary>
    /// The entry from disk when it is there, whole and decodes; otherwise made by <paramref name="make"/> and stored.
    /// </summary>
    /// <param name="decode">Turns stored bytes back into the content; null when they do not fit (wrong size and the like).</param>
    public T GetOrMake<T>(string name, string key, Func<T> make, Func<T, byte[]> encode, Func<ReadOnlyMemory<byte>, T?> decode)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        return Find(name, key, decode) ?? Store(name, key, make(), encode);
    }

    /// <summary>
    /// The entry from disk when it is there, whole and decodes; null otherwise (a damaged entry is logged), and the
    /// caller makes it and hands it to <see cref="Store"/>.
    /// </summary>
    public T? Find<T>(string name, string key, Func<ReadOnlyMemory<byte>, T?> decode)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(decode);
        if (Folder is null)
        {
            return null;
        }
        var problem = TryRead(EntryPath(name, key), out var payload);
        if (problem is null && payload is { } stored)
        {
            if (Decode(decode, stored) is { } value)
            {
                Interlocked.Increment(ref _read);
                return value;
            }
            problem = "its contents do not fit what is asked for";
        }
        if (problem is not null)
        {
            Log.Warn($"content cache: entry {name} is unusable ({problem}); making it again");
        }
        else
        {
            Log.Debug($"content cache: no entry {name} yet; making it");
        }
        return null;
    }

    /// <summary>Keeps content just made (see <see cref="Find"/>) and hands it back.</summary>
    public T Store<T>(string name, string key, T made, Func<T, byte[]> encode)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(made);
        ArgumentNullException.ThrowIfNull(encode);
        Interlocked.Increment(ref _made);
        if (Folder is not null)
        {
            Write(name, EntryPath(name, key), encode(made));
        }
        return made;
    }

    private static T? Decode<T>(Func<ReadOnlyMemory<byte>, T?> decode, ReadOnlyMemory<byte> payload)
        where T : class
    {
        try
        {
            return decode(payload);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidDataException or EndOfStreamException or OverflowException or OutOfMemoryException)
        {
            return null;
        }
    }

    private string EntryPath(string name, string key) => Path.Combine(Folder!, $"{SafeName(name)}-{key}.bin");

    private static string SafeName(string name) =>
        string.Create(name.Length, name, static (span, source) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = char.IsAsciiLetterOrDigit(source[i]) || source[i] == '_' ? source[i] : '_';
            }
        });

    /// <summary>Null with the payload when the entry is whole, null without one when it is absent, else what is wrong.</summary>
    private static string? TryRead(string path, out ReadOnlyMemory<byte>? payload)
    {
        payload = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        if (bytes.Length < HeaderSize || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            return "not a cache entry";
        }
        var length = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(Magic.Length));
        if (length != bytes.Length - HeaderSize)
        {
            return $"{bytes.Length - HeaderSize} bytes where {length} were written";
        }
        var body = bytes.AsMemory(HeaderSize);
        if (!SHA256.HashData(body.Span).AsSpan().SequenceEqual(bytes.AsSpan(Magic.Length + sizeof(long), ChecksumSize)))
        {
            return "checksum mismatch";
        }
        payload = body;
        return null;
    }

    private void Write(string name, string path, byte[] payload)
    {
        if (Volatile.Read(ref _writable) == 0)
        {
            return;
        }
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder!);
            var header = new byte[HeaderSize];
            Magic.CopyTo(header);
            BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(Magic.Length), payload.Length);
            SHA256.HashData(payload, header.AsSpan(Magic.Length + sizeof(long)));
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(header);
                stream.Write(payload);
            }
            File.Move(temp, path, overwrite: true);
            RemoveStale(name, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (Interlocked.Exchange(ref _writable, 0) == 1)
            {
                Log.Warn($"content cache: cannot write to {Folder} ({e.Message}); content is made in memory at each start");
            }
        }
    }

    /// <summary>Entries of the same name under other keys are from older content; nothing will read them again.</summary>
    private void RemoveStale(string name, string current)
    {
        var prefix = SafeName(name) + "-";
        foreach (var file in Directory.EnumerateFiles(Folder!, prefix + "*.bin"))
        {
            var key = Path.GetFileNameWithoutExtension(file)[prefix.Length..];
            if (key.Length == KeyChars && key.All(char.IsAsciiHexDigitLower) && !string.Equals(file, current, StringComparison.Ordinal))
            {
                TryDelete(file);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"content cache: could not remove {Path.GetFileName(path)} ({e.Message})");
        }
    }
}
