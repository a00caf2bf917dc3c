using Ravonel.Engine.Logging;

namespace Ravonel.TestSupport;

/// <summary>
/// Collects the log lines written while it is alive by the test that made it (and the threads that test
/// starts), never those of tests running beside it.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink _sink = new();
    private readonly IDisposable _scope;

    public LogCapture() => _scope = Log.Capture(_sink);

    public IEnumerable<string> All => _sink.Lines.Select(l => l.Message);

    public IEnumerable<string> Warnings => Of(LogLevel.Warn);

    public IEnumerable<string> Errors => Of(LogLevel.Error);

    public IEnumerable<string> Of(LogLevel level) => _sink.Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Dispose() => _scope.Dispose();
}
