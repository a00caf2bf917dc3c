namespace Ravonel.Engine.Saving;

/// <summary>
/// The claim of one running copy on its data folder: an exclusive lock on <see cref="FileName"/> held until
/// disposed. The operating system lets go of it when the process ends in any way, so a crash never leaves the
/// folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ravonel.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>The lock, or null when another copy holds it. Throws (as opening a file does) when the folder cannot hold a lock file at all, such as a read-only folder.</summary>
    public static DataFolderLock? TryAcquire(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            // FileShare.None is an exclusive lock of the whole file, between processes as within one.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e is not PathTooLongException && File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
