namespace Ravonel.Engine.Saving;

/// <summary>
/// The few file operations the save store makes, behind a seam so tests can cut a write short, crash between
/// steps or make the disk fail.
/// </summary>
internal interface ISaveFileSystem
{
    bool Exists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates the file, writes every byte and returns once they are on the disk.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Renames a file; with <paramref name="overwrite"/> the destination is replaced in one step.</summary>
    void Move(string source, string destination, bool overwrite);

    void Delete(string path);

    /// <summary>Copies a file over any file of the destination's name.</summary>
    void Copy(string source, string destination);

    /// <summary>Puts the folder's entries on the disk, so that a rename into it survives a power cut.</summary>
    void FlushFolder(string folder);
}
