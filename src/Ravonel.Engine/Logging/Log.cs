namespace Ravonel.Engine.Logging;

/// <summary>
/// The one logger. Lines go to every attached sink (stderr and the log file in the data folder by default).
/// Safe to call from any thread: sinks are written under one lock. A capture (<see cref="Capture"/>) hears only
/// the lines of its own flow of work and the tasks and threads started from it, so tests running side by side
/// each see their own lines. Logging never throws: a sink that fails loses that line, the lines it lost are
/// counted, and the next line that reaches it first says how many went missing.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly List<SinkSlot> Sinks = [];
    private static readonly AsyncLocal<CaptureScope?> Captures = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Add(new SinkSlot(sink));
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.RemoveAll(s => ReferenceEquals(s.Sink, sink));
        }
    }

    public static void ClearSinks()
    {
        lock (Gate)
        {
            foreach (var slot in Sinks)
            {
                try
                {
                    slot.Sink.Dispose();
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
                {
                    // Its last buffered line could not be written either; nothing more can be done for it.
                }
            }
            Sinks.Clear();
        }
    }

    /// <summary>Lines a sink could not write so far, over every attached sink (tests and the exit summary read it).</summary>
    public static long DroppedLines
    {
        get
        {
            lock (Gate)
            {
                return Sinks.Sum(s => s.DroppedTotal);
            }
        }
    }

    /// <summary>Sends the lines of the calling flow of work to a sink as well, until the returned scope is disposed.</summary>
    public static IDisposable Capture(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        var scope = new CaptureScope(sink, Captures.Value);
        Captures.Value = scope;
        return scope;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warn, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        lock (Gate)
        {
            foreach (var slot in Sinks)
            {
                slot.Write(level, message);
            }
            for (var scope = Captures.Value; scope is not null; scope = scope.Outer)
            {
                if (!scope.Closed)
                {
                    scope.Write(level, message);
                }
            }
        }
    }

    /// <summary>One sink and what it has lost since it last wrote a line.</summary>
    private sealed class SinkSlot(ILogSink sink)
    {
        private long _dropped;
        private string? _cause;

        public ILogSink Sink { get; } = sink;

        public long DroppedTotal { get; private set; }

        public void Write(LogLevel level, string message)
        {
            try
            {
                if (_dropped > 0)
                {
                    Sink.Write(LogLevel.Warn, $"log: {_dropped} lines were dropped while this log could not be written ({_cause})");
                    _dropped = 0;
                }
                Sink.Write(level, message);
            }
            catch (Exception e)
            {
                // A full disk or a closed stream must not take the game down through its own log.
                _dropped++;
                DroppedTotal++;
                _cause = $"{e.GetType().Name}: {e.Message}";
            }
        }
    }

    private sealed class CaptureScope(ILogSink sink, CaptureScope? outer) : IDisposable
    {
        public ILogSink Sink { get; } = sink;

        public CaptureScope? Outer { get; } = outer;

        // Threads started inside the scope still hold it after it ends; they stop writing to it then.
        public bool Closed { get; private set; }

        public void Write(LogLevel level, string message)
        {
            try
            {
                Sink.Write(level, message);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A capture is for tests; a broken one only misses the line.
            }
        }

        public void Dispose()
        {
            Closed = true;
            if (Captures.Value == this)
            {
                Captures.Value = Outer;
            }
        }
    }
}
