using Ravonel.Engine.Saving;

namespace Ravonel.Engine.Tests.Saving;

/// <summary>
/// The real disk, with faults on demand: a full disk, unreadable or immovable files, and a crash of the process at
/// a chosen point of a write. After a crash nothing more reaches the disk: every call throws.
/// </summary>
internal sealed class FaultyFileSystem : ISaveFileSystem
{
    public enum Crash
    {
        None,
        /// <summary>Only the first <see cref="CutAfterBytes"/> bytes of the temporary file reach the disk.</summary>
        DuringWrite,
        /// <summary>Before the first rename of a write (the old document to the backup, when there is one).</summary>
        BeforeRename,
        /// <summary>After the old document was copied to the backup, before the new one takes its place.</summary>
        BetweenRenames,
        /// <summary>After the new document took its place, before the folder is flushed.</summary>
        AfterRename,
    }

    private readonly DiskFileSystem _disk = new();

    public Crash CrashAt { get; init; }

    public int CutAfterBytes { get; init; }

    /// <summary>A torn write: the file has its full length, but zeros after the cut.</summary>
    public bool ZeroFillAfterCut { get; init; }

    public bool DiskFull { get; set; }

    public bool FailReads { get; set; }

    public bool FailMoves { get; set; }

    public bool Dead { get; private set; }

    /// <summary>Temporary files written completely.</summary>
    public int Writes { get; private set; }

    /// <summary>Temporary files the store tried to write, whether or not the disk took them.</summary>
    public int Attempts { get; private set; }

    /// <summary>Length of the last document the store asked to write.</summary>
    public int LastLength { get; private set; }

    private readonly ManualResetEventSlim _released = new(true);
    private readonly ManualResetEventSlim _holding = new(false);

    /// <summary>Until disposed, every write waits at its start, as on a very slow disk.</summary>
    public IDisposable HoldWrites()
    {
        _released.Reset();
        return new Release(_released);
    }

    /// <summary>Returns once a write is waiting in <see cref="HoldWrites"/>.</summary>
    public void WaitUntilHeld() => Assert.True(_holding.Wait(TimeSpan.FromSeconds(10)), "no write reached the disk");

    private sealed class Release(ManualResetEventSlim released) : IDisposable
    {
        public void Dispose() => released.Set();
    }

    public bool Exists(string path)
    {
        ThrowIfDead();
        return _disk.Exists(path);
    }

    public byte[] ReadAllBytes(string path)
    {
        ThrowIfDead();
        return FailReads ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : _disk.ReadAllBytes(path);
    }

    public void WriteDurably(string path, byte[] bytes)
    {
        ThrowIfDead();
        _holding.Set();
        _released.Wait();
        Attempts++;
        LastLength = bytes.Length;
        if (DiskFull)
        {
            throw new IOException($"No space left on device : '{path}'");
        }
        if (CrashAt == Crash.DuringWrite)
        {
            var kept = new byte[ZeroFillAfterCut ? bytes.Length : CutAfterBytes];
            bytes.AsSpan(0, CutAfterBytes).CopyTo(kept);
            _disk.WriteDurably(path, kept);
            throw Die();
        }
        _disk.WriteDurably(path, bytes);
        Writes++;
    }

    public void Move(string source, string destination, bool overwrite)
    {
        ThrowIfDead();
        if (FailMoves)
        {
            throw new IOException($"Permission denied : '{source}'");
        }
        var placesNewDocument = overwrite && source.EndsWith(".tmp", StringComparison.Ordinal);
        if ((CrashAt == Crash.BeforeRename && overwrite) || (CrashAt == Crash.BetweenRenames && placesNewDocument))
        {
            throw Die();
        }
        _disk.Move(source, destination, overwrite);
        if (CrashAt == Crash.AfterRename && placesNewDocument)
        {
            throw Die();
        }
    }

    public void Delete(string path)
    {
        ThrowIfDead();
        _disk.Delete(path);
    }

    public void Copy(string source, string destination)
    {
        ThrowIfDead();
        _disk.Copy(source, destination);
    }

    /// <summary>Folder flushes made after a rename.</summary>
    public int FolderFlushes { get; private set; }

    public void FlushFolder(string folder)
    {
        ThrowIfDead();
        _disk.FlushFolder(folder);
        FolderFlushes++;
    }

    private IOException Die()
    {
        Dead = true;
        return new IOException("the process has crashed");
    }

    private void ThrowIfDead()
    {
        if (Dead)
        {
            throw new IOException("the process has crashed");
        }
    }
}
