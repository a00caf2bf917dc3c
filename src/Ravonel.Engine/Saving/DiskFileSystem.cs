/*
 * Carries out the save store's file operations on the real disk, mostly through File, with
 * WriteDurably and FlushFolder forcing data out.
 */
namespace Ravonel.Engine.Saving;

internal sealed class DiskFileSystem : ISaveFileSystem
{
    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        // The folder may have been removed while the game ran; writing must not depend on it surviving.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Create empties an existing file on opening, so an interrupted write leaves it short.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // A plain Flush would stop at the operating system's cache.
        stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void Copy(string source, string destination) => File.Copy(source, destination, overwrite: true);

    public void FlushFolder(string folder) => FolderFlush.Run(folder);
}
