namespace Ravonel.Engine.Tests.Logging;

/// <summary>A file stream in memory whose disk can fill up on demand, as a real one does.</summary>
internal sealed class FullDiskStream : MemoryStream
{
    public bool Full { get; set; }

    // A stream derived from MemoryStream sends span writes here too.
    public override void Write(byte[] buffer, int offset, int count)
    {
        if (Full)
        {
            throw new IOException("No space left on device");
        }
        base.Write(buffer, offset, count);
    }

    public string Text => System.Text.Encoding.UTF8.GetString(ToArray());
}
