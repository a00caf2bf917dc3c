/*
 * Receives lines from Log under its lock; ClearSinks disposes attached sinks, RemoveSink does not.
 */
namespace Ravonel.Engine.Logging;

public interface ILogSink : IDisposable
{
    void Write(LogLevel level, string message);
}
