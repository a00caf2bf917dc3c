using System.Globalization;
using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Saving;

/// <summary>
/// Where the document lives and how it gets there. A write goes to a temporary file beside the document, is flushed
/// to the disk and then renamed over the document, and the folder is flushed, so at any moment the document on disk
/// is either the old one or the new one. The document it replaces becomes the backup, which stands in when the
/// document cannot be read. A document that cannot be read is moved aside under a new name, never deleted or
/// overwritten. Loading happens before the first write; writes come from one thread at a time.
/// </summary>
internal sealed class SaveDocumentFile(string path, TimeProvider clock, ISaveFileSystem files)
{
    private bool _unreadableInPlace;
    private bool _folderFlushFailed;

    public string Path { get; } = path;

    public string TempPath { get; } = path + ".tmp";

    public string BackupPath { get; } = path + ".bak";

    /// <summary>Where the next backup is copied before it is renamed into place.</summary>
    public string BackupTempPath { get; } = path + ".bak.part";

    /// <summary>Set by <see cref="Load"/> when the document could not be read; null after an ordinary start.</summary>
    public SaveLoadNotice? LoadNotice { get; private set; }

    /// <summary>Reads the document and clears up after an interrupted write. Never throws; empty when nothing is usable.</summary>
    public Dictionary<string, object> Load()
    {
        Dictionary<string, object>? values = null;
        if (files.Exists(Path))
        {
            values = TryRead(Path, out var problem);
            if (values is null)
            {
                SetAsideAtStart(problem);
            }
        }
        if (files.Exists(TempPath))
        {
            values = ResolveLeftover(values);
        }
        if (files.Exists(BackupTempPath))
        {
            TryDelete(BackupTempPath);
        }
        if (values is null && files.Exists(BackupPath))
        {
            values = TryRead(BackupPath, out var problem);
            if (values is not null)
            {
                Log.Warn($"save store: using the backup {BackupPath}, the last good document before the one that was lost");
                LoadNotice = new SaveLoadNotice(FromBackup: true, LoadNotice?.KeptAs);
            }
            else
            {
                Log.Warn($"save store: the backup {BackupPath} cannot be read either ({problem}); starting from defaults");
            }
        }
        return values ?? [];
    }

    /// <summary>Puts the document on disk, or throws and leaves the one already there untouched.</summary>
    public void Write(byte[] document)
    {
        try
        {
            if (_unreadableInPlace)
            {
                var aside = MoveAside();
                _unreadableInPlace = false;
                Log.Warn($"save store: moved the unreadable {Path} aside as {aside}");
            }
            files.WriteDurably(TempPath, document);
            // The document about to be replaced becomes the backup by a copy, so that there is a document in
            // place at every moment.
            if (files.Exists(Path))
            {
                files.Copy(Path, BackupTempPath);
                files.Move(BackupTempPath, BackupPath, overwrite: true);
            }
            files.Move(TempPath, Path, overwrite: true);
        }
        catch
        {
            // Free the space a half-written file takes; the next start would remove it anyway.
            TryDelete(TempPath);
            throw;
        }
        FlushFolder();
    }

    private void FlushFolder()
    {
        try
        {
            files.FlushFolder(System.IO.Path.GetDirectoryName(Path)!);
        }
        catch (IOException e)
        {
            // The document is in place; only its survival of a power cut in the next moments is less certain.
            if (!_folderFlushFailed)
            {
                _folderFlushFailed = true;
                Log.Warn($"save store: cannot flush the data folder after a write ({e.Message}); going on");
            }
        }
    }

    private Dictionary<string, object>? TryRead(string file, out string problem)
    {
        try
        {
            return SaveDocument.TryRead(files.ReadAllBytes(file), out var values, out problem) ? values : null;
        }
        catch (Exception e)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
            return null;
        }
    }

    private void SetAsideAtStart(string problem)
    {
        try
        {
            var aside = MoveAside();
            Log.Warn($"save store: {Path} cannot be read ({problem}); kept it as {aside} and starting from defaults");
            LoadNotice = new SaveLoadNotice(FromBackup: false, aside);
        }
        catch (Exception e)
        {
            // Writing over it now would destroy it; every write first tries again to move it aside.
            _unreadableInPlace = true;
            LoadNotice = new SaveLoadNotice(FromBackup: false, null);
            Log.Error($"save store: {Path} cannot be read ({problem}) and cannot be moved aside ({e.GetType().Name}: {e.Message}); "
                + "starting from defaults and not writing until it can be moved");
        }
    }

    /// <summary>
    /// A temporary file left by a write cut short. It replaces the document only when there is no document and it
    /// holds a complete one; otherwise it is an unfinished or superseded copy and goes.
    /// </summary>
    private Dictionary<string, object>? ResolveLeftover(Dictionary<string, object>? values)
    {
        if (values is null && !files.Exists(Path) && TryRead(TempPath, out _) is { } recovered)
        {
            try
            {
                files.Move(TempPath, Path, overwrite: false);
            }
            catch (Exception e)
            {
                Log.Warn($"save store: could not rename {TempPath} to {Path} ({e.GetType().Name}: {e.Message}); using it anyway");
            }
            Log.Warn($"save store: {Path} was missing; recovered it from {TempPath}, left complete by an interrupted write");
            return recovered;
        }
        TryDelete(TempPath);
        Log.Info($"save store: removed {TempPath}, left by an interrupted write");
        return values;
    }

    private string MoveAside()
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{Path}.corrupt-{stamp}";
        for (var n = 2; files.Exists(aside); n++)
        {
            aside = $"{Path}.corrupt-{stamp}-{n}";
        }
        files.Move(Path, aside, overwrite: false);
        return aside;
    }

    private void TryDelete(string file)
    {
        try
        {
            files.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write truncates it and the next start removes it.
        }
    }
}
