using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Tests.Saving;

/// <summary>A fresh data folder under the temporary folder, removed with everything in it at the end.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ravonel-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string DocumentPath => System.IO.Path.Combine(Path, JsonSaveStore.FileName);

    public string TempPath => DocumentPath + ".tmp";

    /// <summary>The name a document set aside at <see cref="FixedClock.Moment"/> gets.</summary>
    public string AsidePath => DocumentPath + ".corrupt-20261223-041500";

    public JsonSaveStore Store(ISaveFileSystem? files = null) =>
        new(Path, new FixedClock(FixedClock.Moment), files ?? new DiskFileSystem());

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

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
