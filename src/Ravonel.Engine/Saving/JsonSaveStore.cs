using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Saving;

/// <summary>
/// The save store on disk: every key with its type in one JSON document, <see cref="FileName"/> in the data folder.
/// Saves change the values in memory; at the frame's end, if anything changed, an immutable snapshot goes to the
/// writer thread, so play never waits for the disk. <see cref="Flush"/> (pause, resume, quit) waits until its
/// snapshot is on disk. A failing disk is logged, reported through <see cref="WriteProblem"/> and retried with
/// growing pauses, with the values kept in memory meanwhile. Loading is synchronous, in the constructor.
/// Reading rules: a value of another type counts as absent and is logged once per key, except that an int may be
/// read as a double (every int is exactly a double); entries that cannot be decoded count as absent too, and are
/// kept in the document as they were until their key is saved again. Date-times come back with
/// <see cref="DateTimeKind.Unspecified"/>: only the ticks are kept.
/// Main thread only.
/// </summary>
public sealed class JsonSaveStore : ISaveStore
{
    public const string FileName = "save.json";

    /// <summary>How long the quit save may wait for a disk that does not answer before the game gives up on it.</summary>
    private static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(20);

    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(30);

    private readonly SaveDocumentFile _file;
    private readonly ISaveFileSystem _files;
    private readonly TimeProvider _clock;
    private readonly SaveWriter _writer;
    private readonly Dictionary<string, object> _values;
    private readonly HashSet<string> _reported = [];
    private long _version;
    private long _handed;
    private long _written;
    private DateTimeOffset _failedAt = DateTimeOffset.MinValue;
    private DateTimeOffset _retryAt = DateTimeOffset.MinValue;
    private TimeSpan _retryPause = FirstRetry;

    /// <param name="dataFolder">The folder that holds the document (see <see cref="DataFolder"/>).</param>
    /// <param name="clock">The wall clock, for naming a document that had to be moved aside and pacing retries.</param>
    public JsonSaveStore(string dataFolder, TimeProvider? clock = null)
        : this(dataFolder, clock ?? TimeProvider.System, new DiskFileSystem())
    {
    }

    internal JsonSaveStore(string dataFolder, TimeProvider clock, ISaveFileSystem files)
    {
        _clock = clock;
        _files = files;
        _file = new SaveDocumentFile(System.IO.Path.Combine(dataFolder, FileName), clock, files);
        _writer = new SaveWriter(values => _file.Write(SaveDocument.Write(values)));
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
    public bool IsDirty => _written != _version;

    public SaveProblem? WriteProblem { get; private set; }

    public SaveLoadNotice? LoadNotice => _file.LoadNotice;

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

    public byte[] ExportDocument() => SaveDocument.Write(_values);

    /// <summary>
    /// Replaces the values with an imported document's. The document on disk is first copied beside it under a
    /// dated name (the player's way back); then the new values are written as any save is, and waited for.
    /// </summary>
    public bool TryReplaceDocument(ReadOnlyMemory<byte> document, out string detail)
    {
        if (!SaveDocuments.TryReadValues(document, out var values, out detail))
        {
            return false;
        }
        Flush();
        var backup = $"{_file.Path}.before-import-{_clock.GetLocalNow():yyyyMMdd-HHmmss}";
        try
        {
            if (_files.Exists(_file.Path))
            {
                _files.WriteDurably(backup, _files.ReadAllBytes(_file.Path));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            detail = $"the current save could not be kept as {backup} ({e.Message})";
            return false;
        }
        _values.Clear();
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }
        _reported.Clear();
        _version++;
        Flush();
        Log.Info($"save store: imported a document; the one before is kept as {backup}");
        detail = backup;
        return true;
    }

    /// <summary>Hands this frame's saves to the writer; while the disk is failing, only once the pause is over.</summary>
    public void EndFrame()
    {
        TakeOutcome();
        if (_handed != _version && PauseOver())
        {
            Hand();
        }
    }

    /// <summary>Hands everything pending at once, whatever the pause, and waits until it is on disk or refused.</summary>
    public void Flush()
    {
        TakeOutcome();
        if (_handed != _version)
        {
            Hand();
        }
        if (!_writer.WaitUntilIdle(FlushTimeout))
        {
            Log.Error($"save store: the disk has not finished writing {_file.Path} after {FlushTimeout.TotalSeconds:0} s; going on without waiting");
        }
        TakeOutcome();
    }

    /// <summary>Waits for the writer without handing anything (tests use it to see what a frame's end started).</summary>
    internal void WaitForWriter()
    {
        _writer.WaitUntilIdle(FlushTimeout);
        TakeOutcome();
    }

    /// <summary>The retry pause has run out, or the wall clock was set back past the failure (then at once).</summary>
    private bool PauseOver()
    {
        var now = _clock.GetUtcNow();
        return now >= _retryAt || now < _failedAt;
    }

    private void Hand()
    {
        _handed = _version;
        // The stored values are never changed in place (arrays and maps are copied on save), so a copy of the
        // dictionary is a snapshot the writer can read while play goes on.
        _writer.Hand(_version, new Dictionary<string, object>(_values));
    }

    private void TakeOutcome()
    {
        if (_writer.TakeOutcome() is not { } outcome)
        {
            return;
        }
        if (outcome.Failure is null)
        {
            _written = Math.Max(_written, outcome.Version);
            _retryPause = FirstRetry;
            _retryAt = DateTimeOffset.MinValue;
            if (WriteProblem is not null)
            {
                WriteProblem = null;
                Log.Info($"save store: {_file.Path} written again");
            }
            return;
        }
        var problem = SaveProblem.Of(outcome.Failure);
        if (problem.Detail != WriteProblem?.Detail)
        {
            Log.Error($"save store: could not write {_file.Path} ({problem.Detail}); keeping the values in memory and trying again with growing pauses");
        }
        WriteProblem = problem;
        if (outcome.Version == _handed)
        {
            // Nothing newer is on its way: this one must be handed again, after a pause that grows while it fails.
            _handed = _written;
            _failedAt = _clock.GetUtcNow();
            _retryAt = _failedAt + _retryPause;
            _retryPause = TimeSpan.FromTicks(Math.Min(_retryPause.Ticks * 2, LongestRetry.Ticks));
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _version++;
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
