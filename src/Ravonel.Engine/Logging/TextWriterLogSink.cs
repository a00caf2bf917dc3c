using System.Text;

namespace Ravonel.Engine.Logging;

/// <summary>
/// Writes one line per message, prefixed with the level, to a text writer (stderr) or a stream (the log file).
/// A line is written whole or not at all as far as this sink can tell: a line that fails is thrown away with its
/// buffer, so it does not come back later glued to the next one.
/// </summary>
public sealed class TextWriterLogSink : ILogSink
{
    private readonly TextWriter? _writer;
    private readonly Stream? _stream;
    private readonly bool _owns;
    private readonly bool _withTimestamp;

    public TextWriterLogSink(TextWriter writer, bool ownsWriter, bool withTimestamp)
    {
        _writer = writer;
        _owns = ownsWriter;
        _withTimestamp = withTimestamp;
    }

    /// <summary>Writes each line straight to the stream, unbuffered, with a timestamp.</summary>
    public TextWriterLogSink(Stream stream, bool ownsStream)
    {
        _stream = stream;
        _owns = ownsStream;
        _withTimestamp = true;
    }

    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Debug => "debug",
            LogLevel.Info => "info",
            LogLevel.Warn => "warn",
            _ => "error",
        };
        var line = _withTimestamp
            ? $"{DateTimeOffset.UtcNow:yyyy-MM-dd HH:mm:ss.fff}Z {prefix}: {message}"
            : $"{prefix}: {message}";
        if (_stream is not null)
        {
            _stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
            return;
        }
        _writer!.WriteLine(line);
        _writer.Flush();
    }

    public void Dispose()
    {
        if (_owns)
        {
            _writer?.Dispose();
            _stream?.Dispose();
        }
    }

    public static TextWriterLogSink ToFile(string path)
    {
        // Unbuffered, so a line the disk refuses is not kept to be written again in the middle of a later one.
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        return new TextWriterLogSink(stream, ownsStream: true);
    }
}
