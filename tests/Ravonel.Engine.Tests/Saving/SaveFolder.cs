using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Tests.Saving;

/// <summary>A fresh data folder under the temporary folder, removed with everything in it at the end.</summary>
internal sealed class SaveFolder : IDisposable
{
    /// <summary>The moment the store's clock stands at.</summary>
    public static readonly DateTime Moment = new(2026, 12, 23, 4, 15, 0);

    private readonly TempFolder _folder = new("ravonel-save");

    public string Path => _folder.Path;

    public string DocumentPath => System.IO.Path.Combine(Path, JsonSaveStore.FileName);

    public string TempPath => DocumentPath + ".tmp";

    /// <summary>The name a document set aside at <see cref="Moment"/> gets.</summary>
    public string AsidePath => DocumentPath + ".corrupt-20261223-041500";

    public string BackupPath => DocumentPath + ".bak";

    /// <summary>The clock every store of this folder reads; tests move it on to let a retry pause run out.</summary>
    public ManualClock Clock { get; } = new(Moment);

    public JsonSaveStore Store(ISaveFileSystem? files = null) => new(Path, Clock, files ?? new DiskFileSystem());

    public string[] FileNames() =>
        [.. Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    /// <summary>Removes every file, so one folder can serve many rounds of a test.</summary>
    public void Clear()
    {
        foreach (var file in Directory.GetFiles(Path))
        {
            File.Delete(file);
        }
    }

    public void Dispose() => _folder.Dispose();
}
