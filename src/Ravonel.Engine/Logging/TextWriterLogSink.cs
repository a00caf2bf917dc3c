namespace Ravonel.Engine.Logging;

/// <summary>Writes one line per message, prefixed with the level, to a text writer (stderr or a file).</summary>
public sealed class TextWriterLogSink(TextWriter writer, bool ownsWriter, bool withTimestamp) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Debug => "debug",
            LogLevel.Info => "info",
            LogLevel.Warn => "warn",
            _ => "error",
        };
        if (withTimestamp)
        {
            writer.WriteLine($"{DateTimeOffset.UtcNow:yyyy-MM-dd HH:mm:ss.fff}Z {prefix}: {message}");
        }
        else
        {
            writer.WriteLine($"{prefix}: {message}");
        }
        writer.Flush();
    }

    public void Dispose()
    {
        if (ownsWriter)
        {
            writer.Dispose();
        }
    }

    public static TextWriterLogSink ToFile(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new TextWriterLogSink(new StreamWriter(stream), ownsWriter: true, withTimestamp: true);
    }
}
