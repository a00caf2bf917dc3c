/*
 * Keeps values as boxed objects in one dictionary, so a key's type is the runtime type of whatever
 * was last stored under it. Typed saves go through Set, and loads go through TryLoad, which
 * matches on that type. Rows and maps are copied on the way in and out, so later changes by a
 * caller do not reach the store. An enum map has two possible forms: typed when a caller saved it,
 * EnumState when it came from a document.
 */
namespace Ravonel.Engine.Saving;

/// <summary>
/// A store kept in memory only, for tests and for runs that must not touch the disk. It reads like
/// <see cref="JsonSaveStore"/>: an int may be read as a double, and date-times come back without a kind.
/// </summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, object> _values = [];

    /// <summary>
    /// Goes up by one for each Set, so an import of three entries adds three; Put leaves it alone.
    /// </summary>
    public int WriteCount { get; private set; }

    public bool Exists(string key) => _values.ContainsKey(key);

    public bool TryLoadDouble(string key, out double value)
    {
        // A boxed int does not match double, so it is tried first and widened: a saved 5 loads as
        // 5.0.
        if (TryLoad(key, out int i))
        {
            value = i;
            return true;
        }
        return TryLoad(key, out value);
    }

    public bool TryLoadInt(string key, out int value) => TryLoad(key, out value);

    public bool TryLoadBool(string key, out bool value) => TryLoad(key, out value);

    public bool TryLoadDateTime(string key, out DateTime value) => TryLoad(key, out value);

    public bool TryLoadIntRows(string key, out int[][] value)
    {
        var ok = TryLoad(key, out int[][] rows);
        value = ok ? rows.Select(r => (int[])r.Clone()).ToArray() : [];
        return ok;
    }

    public bool TryLoadDoubleRows(string key, out double[][] value)
    {
        var ok = TryLoad(key, out double[][] rows);
        value = ok ? rows.Select(r => (double[])r.Clone()).ToArray() : [];
        return ok;
    }

    public bool TryLoadEnumMap<TEnum>(string key, out Dictionary<string, TEnum> value) where TEnum : struct, Enum
    {
        if (_values.TryGetValue(key, out var stored) && stored is Dictionary<string, EnumState> states)
        {
            // A map read from a document keeps its states as text until the enum type is known.
            value = [];
            foreach (var (entry, state) in states)
            {
                // A state that is no TEnum is left out, and the load still returns true, even if
                // the map ends up empty.
                if (state.TryResolve(out TEnum resolved))
                {
                    value[entry] = resolved;
                }
            }
            return true;
        }
        // Matches only a map saved with this same TEnum; one saved with another enum type counts
        // as absent.
        var ok = TryLoad(key, out Dictionary<string, TEnum> map);
        value = ok ? new Dictionary<string, TEnum>(map) : [];
        return ok;
    }

    public void SaveDouble(string key, double value) => Set(key, value);

    public void SaveInt(string key, int value) => Set(key, value);

    public void SaveBool(string key, bool value) => Set(key, value);

    public void SaveDateTime(string key, DateTime value) => Set(key, DateTime.SpecifyKind(value, DateTimeKind.Unspecified));

    public void SaveIntRows(string key, int[][] value) => Set(key, value.Select(r => (int[])r.Clone()).ToArray());

    public void SaveDoubleRows(string key, double[][] value) => Set(key, value.Select(r => (double[])r.Clone()).ToArray());

    public void SaveEnumMap<TEnum>(string key, IReadOnlyDictionary<string, TEnum> value) where TEnum : struct, Enum =>
        Set(key, new Dictionary<string, TEnum>(value));

    /// <summary>
    /// Nothing is ever pending, because a save is complete once it is in the dictionary.
    /// </summary>
    public void EndFrame()
    {
    }

    public void Flush()
    {
    }

    public SaveProblem? WriteProblem => null;

    public SaveLoadNotice? LoadNotice => null;

    /// <summary>
    /// Builds a new dictionary for the writer, so the stored maps stay typed; after a re-import
    /// they come back as EnumState.
    /// </summary>
    public byte[] ExportDocument() => SaveDocument.Write(_values.ToDictionary(p => p.Key, p => Encodable(p.Value)));

    public bool TryReplaceDocument(ReadOnlyMemory<byte> document, out string detail)
    {
        // The document is read in full before anything is cleared, so a refused one leaves the
        // current values untouched.
        if (!SaveDocuments.TryReadValues(document, out var values, out detail))
        {
            return false;
        }
        _values.Clear();
        foreach (var (key, value) in values)
        {
            Set(key, value);
        }
        // Empty because the replaced values are not kept anywhere.
        detail = "";
        return true;
    }

    /// <summary>Puts a value read from a document as it is.</summary>
    internal void Put(string key, object value) => _values[key] = value;

    // Typed enum maps are kept as such in memory; a document holds their states by name.
    private static object Encodable(object value) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            && type.GetGenericArguments()[1].IsEnum && value is not Dictionary<string, EnumState>
            ? ((System.Collections.IDictionary)value).Cast<System.Collections.DictionaryEntry>()
                .ToDictionary(e => (string)e.Key, e => EnumState.Of((Enum)e.Value!))
            : value;

    private void Set(string key, object value)
    {
        _values[key] = value;
        WriteCount++;
    }

    private bool TryLoad<T>(string key, out T value)
    {
        // Fails alike for an absent key and for a value of another type, though Exists is true for
        // the latter.
        if (_values.TryGetValue(key, out var v) && v is T t)
        {
            value = t;
            return true;
        }
        value = default!;
        return false;
    }
}
