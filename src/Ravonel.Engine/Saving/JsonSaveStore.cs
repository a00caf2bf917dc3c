using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Saving;

/// <summary>
/// The save store on disk: every key with its type in one JSON document, <see cref="FileName"/> in the data folder.
/// Saves change the values in memory; the frame's end writes them, once, if anything changed. A failing disk is
/// logged once and retried at every frame's end until it works, with the values kept in memory meanwhile.
/// Reading rules: a value of another type counts as absent and is logged once per key, except that an int may be
/// read as a double (every int is exactly a double); entries that cannot be decoded count as absent too, and are
/// kept in the document as they were until their key is saved again. Date-times come back with
/// <see cref="DateTimeKind.Unspecified"/>: only the ticks are kept.
/// Main thread only.
/// </summary>
public sealed class JsonSaveStore : ISaveStore
{
    public const string FileName = "save.json";

    private readonly SaveDocumentFile _file;
    private readonly Dictionary<string, object> _values;
    private readonly HashSet<string> _reported = [];
    private bool _dirty;
    private string? _lastFailure;

    /// <param name="dataFolder">The folder that holds the document (see <see cref="DataFolder"/>).</param>
    /// <param name="clock">The wall clock, for naming a document that had to be moved aside.</param>
    public JsonSaveStore(string dataFolder, TimeProvider? clock = null)
        : this(dataFolder, clock ?? TimeProvider.System, new DiskFileSystem())
    {
    }

    internal JsonSaveStore(string dataFolder, TimeProvider clock, ISaveFileSystem files)
    {
        _file = new SaveDocumentFile(System.IO.Path.Combine(dataFolder, FileName), clock, files);
        _values = _file.Load();
        foreach (var (key, value) in _values)
        {
            if (value is UnreadableEntry unreadable)
            {
                _reported.Add(key);
                Log.Warn($"save store: key '{key}' cannot be read ({unreadable.Problem}); treated as absent and kept as it is in the file");
            }
        }
        Log.Info($"save store: {_values.Count} keys loaded from {_file.Path}");
    }

    /// <summary>The document's full path.</summary>
    public string Path => _file.Path;

    /// <summary>Whether saves are waiting to reach the disk (also while the disk is failing).</summary>
    public bool IsDirty => _dirty;

    public bool Exists(string key) => _values.ContainsKey(key);

    public bool TryLoadDouble(string key, out double value)
    {
        switch (Find(key))
        {
            case double d:
                value = d;
                return true;
            case int i:
                value = i;
                return true;
            default:
                value = 0;
                return Absent(key, SaveValueCodec.DoubleTag);
        }
    }

    public bool TryLoadInt(string key, out int value) => TryLoad(key, SaveValueCodec.IntTag, out value);

    public bool TryLoadBool(string key, out bool value) => TryLoad(key, SaveValueCodec.BoolTag, out value);

    public bool TryLoadDateTime(string key, out DateTime value) => TryLoad(key, SaveValueCodec.DateTimeTag, out value);

    public bool TryLoadIntRows(string key, out int[][] value)
    {
        var ok = TryLoad(key, SaveValueCodec.IntRowsTag, out int[][]? rows);
        value = ok ? CopyRows(rows!) : [];
        return ok;
    }

    public bool TryLoadDoubleRows(string key, out double[][] value)
    {
        var ok = TryLoad(key, SaveValueCodec.DoubleRowsTag, out double[][]? rows);
        value = ok ? CopyRows(rows!) : [];
        return ok;
    }

    /// <summary>
    /// Entries whose state is no longer a name (or number) of <typeparamref name="TEnum"/> are left out and logged;
    /// the rest of the map still loads.
    /// </summary>
    public bool TryLoadEnumMap<TEnum>(string key, out Dictionary<string, TEnum> value) where TEnum : struct, Enum
    {
        value = [];
        if (!TryLoad(key, SaveValueCodec.EnumMapTag, out Dictionary<string, EnumState>? map))
        {
            return false;
        }
        string? firstUnknown = null;
        var unknown = 0;
        foreach (var (entry, state) in map!)
        {
            if (state.TryResolve(out TEnum resolved))
            {
                value[entry] = resolved;
            }
            else
            {
                firstUnknown ??= entry;
                unknown++;
            }
        }
        if (firstUnknown is not null && _reported.Add(key))
        {
            Log.Warn($"save store: key '{key}' has {unknown} entries (first '{firstUnknown}') that are no {typeof(TEnum).Name}; left them out");
        }
        return true;
    }

    public void SaveDouble(string key, double value) => Set(key, value);

    public void SaveInt(string key, int value) => Set(key, value);

    public void SaveBool(string key, bool value) => Set(key, value);

    public void SaveDateTime(string key, DateTime value) => Set(key, DateTime.SpecifyKind(value, DateTimeKind.Unspecified));

    public void SaveIntRows(string key, int[][] value) => Set(key, CopyRows(value));

    public void SaveDoubleRows(string key, double[][] value) => Set(key, CopyRows(value));

    public void SaveEnumMap<TEnum>(string key, IReadOnlyDictionary<string, TEnum> value) where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(value);
        var map = new Dictionary<string, EnumState>(value.Count);
        foreach (var (entry, state) in value)
        {
            map[entry] = EnumState.Of(state);
        }
        Set(key, map);
    }

    public void EndFrame() => WriteIfDirty();

    public void Flush() => WriteIfDirty();

    private void WriteIfDirty()
    {
        if (!_dirty)
        {
            return;
        }
        try
        {
            _file.Write(SaveDocument.Write(_values));
        }
        catch (Exception e)
        {
            var failure = $"{e.GetType().Name}: {e.Message}";
            if (failure != _lastFailure)
            {
                _lastFailure = failure;
                Log.Error($"save store: could not write {_file.Path} ({failure}); keeping the values in memory and trying again every frame");
            }
            return;
        }
        _dirty = false;
        if (_lastFailure is not null)
        {
            _lastFailure = null;
            Log.Info($"save store: {_file.Path} written again");
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty = true;
    }

    private object? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.GetValueOrDefault(key);
    }

    private bool TryLoad<T>(string key, string typeName, out T value)
    {
        if (Find(key) is T t)
        {
            value = t;
            return true;
        }
        value = default!;
        return Absent(key, typeName);
    }

    /// <summary>Always false; logs, once per key, when the key holds something other than what was asked for.</summary>
    private bool Absent(string key, string asked)
    {
        if (_values.TryGetValue(key, out var stored) && _reported.Add(key))
        {
            Log.Warn($"save store: key '{key}' holds {SaveValueCodec.TypeName(stored)}, not {asked}; treated as absent");
        }
        return false;
    }

    private static T[][] CopyRows<T>(T[][] rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var copy = new T[rows.Length][];
        for (var i = 0; i < rows.Length; i++)
        {
            copy[i] = rows[i] is { } row ? (T[])row.Clone() : throw new ArgumentException($"row {i} is null", nameof(rows));
        }
        return copy;
    }
}
