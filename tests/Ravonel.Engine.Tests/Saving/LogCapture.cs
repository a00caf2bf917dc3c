/*
 * Adds a sink to the shared log on construction and filters its lines by level. It must be
 * disposed, or the sink would go on collecting after the test.
 */
using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Tests.Saving;

/// <summary>Collects the log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public LogCapture() => Log.AddSink(_sink);

    public IEnumerable<string> Warnings => Of(LogLevel.Warn);

    public IEnumerable<string> Errors => Of(LogLevel.Error);

    public IEnumerable<string> Of(LogLevel level) => _sink.Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Dispose() => Log.RemoveSink(_sink);
}
