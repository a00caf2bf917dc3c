namespace Ravonel.Engine.Logging;

/// <summary>
/// The one logger. Lines go to every attached sink (stderr and the log file in the data folder by default).
/// Safe to call from any thread: sinks are written under one lock. A capture (<see cref="Capture"/>) hears only
/// the lines of its own flow of work and the tasks and threads started from it, so tests running side by side
/// each see their own lines.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly List<ILogSink> Sinks = [];
    private static readonly AsyncLocal<CaptureScope?> Captures = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    public static void ClearSinks()
    {
        lock (Gate)
        {
            foreach (var sink in Sinks)
            {
                sink.Dispose();
            }
            Sinks.Clear();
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
            foreach (var sink in Sinks)
            {
                sink.Write(level, message);
            }
            for (var scope = Captures.Value; scope is not null; scope = scope.Outer)
            {
                if (!scope.Closed)
                {
                    scope.Sink.Write(level, message);
                }
            }
        }
    }

    private sealed class CaptureScope(ILogSink sink, CaptureScope? outer) : IDisposable
    {
        public ILogSink Sink { get; } = sink;

        public CaptureScope? Outer { get; } = outer;

        // Threads started inside the scope still hold it after it ends; they stop writing to it then.
        public bool Closed { get; private set; }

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
