namespace Ravonel.Engine.Saving;

/// <summary>Why the save document cannot be written, in words a player can act on.</summary>
public enum SaveProblemKind
{
    /// <summary>The disk (or the user's quota) is full.</summary>
    DiskFull,

    /// <summary>The data folder or the document may not be written (permissions, a read-only file system).</summary>
    NotWritable,

    /// <summary>Anything else the disk reported.</summary>
    Other,
}
