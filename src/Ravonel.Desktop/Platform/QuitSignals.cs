using System.Runtime.InteropServices;

namespace Ravonel.Desktop.Platform;

/// <summary>
/// Catches Ctrl+C and SIGTERM and only raises a flag: the main loop sees it and sends the quit notice on the main
/// thread, so saving runs where the game expects it. A second Ctrl+C while the flag is up kills the process as
/// usual, for a game that no longer answers.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration? _terminate;
    private volatile bool _requested;

    public QuitSignals()
    {
        Console.CancelKeyPress += OnCancelKey;
        try
        {
            _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
        }
        catch (PlatformNotSupportedException)
        {
            _terminate = null;
        }
    }

    public bool Requested => _requested;

    private void OnCancelKey(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = !_requested;
        _requested = true;
    }

    private void OnTerminate(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKey;
        _terminate?.Dispose();
    }
}
