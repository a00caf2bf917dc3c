namespace Ravonel.Engine.Saving;

/// <summary>
/// A typed key-value store that survives restarts. Keys are case-sensitive. A load of a key that is absent,
/// or holds another type, returns false (the latter is logged). Saves may be held until <see cref="EndFrame"/>;
/// <see cref="Flush"/> puts everything on disk before it returns. Main thread only.
/// </summary>
public interface ISaveStore
{
    /// <summary>Whether the key holds a value, of whatever type.</summary>
    bool Exists(string key);

    bool TryLoadDouble(string key, out double value);

    bool TryLoadInt(string key, out int value);

    bool TryLoadBool(string key, out bool value);

    /// <summary>A local calendar date-time with 100-nanosecond ticks, no time zone.</summary>
    bool TryLoadDateTime(string key, out DateTime value);

    bool TryLoadIntRows(string key, out int[][] value);

    bool TryLoadDoubleRows(string key, out double[][] value);

    bool TryLoadEnumMap<TEnum>(string key, out Dictionary<string, TEnum> value) where TEnum : struct, Enum;

    void SaveDouble(string key, double value);

    void SaveInt(string key, int value);

    void SaveBool(string key, bool value);

    void SaveDateTime(string key, DateTime value);

    void SaveIntRows(string key, int[][] value);

    void SaveDoubleRows(string key, double[][] value);

    void SaveEnumMap<TEnum>(string key, IReadOnlyDictionary<string, TEnum> value) where TEnum : struct, Enum;

    /// <summary>Called by the scene at the end of every frame: writes what this frame saved, as one write.</summary>
    void EndFrame();

    /// <summary>Writes everything pending now and returns when it is on disk (or the disk has refused it).</summary>
    void Flush();

    /// <summary>The whole document as the store would write it now: what an export hands the player.</summary>
    byte[] ExportDocument();

    /// <summary>
    /// Replaces every value with those of another save document (an import). On success <paramref name="detail"/>
    /// names where the values before were kept (empty when nothing needed keeping); false, changing nothing, when
    /// the document is not a whole, readable save document, and <paramref name="detail"/> says why.
    /// </summary>
    bool TryReplaceDocument(ReadOnlyMemory<byte> document, out string detail);

    /// <summary>How the start went when the document on disk could not be read; null after an ordinary start.</summary>
    SaveLoadNotice? LoadNotice { get; }

    /// <summary>Why saves are not reaching the disk, from the first failed write until one succeeds; null while all is well.</summary>
    SaveProblem? WriteProblem { get; }
}
