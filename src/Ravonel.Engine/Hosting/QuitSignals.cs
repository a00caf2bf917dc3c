using System.Runtime.InteropServices;

namespace Ravonel.Engine.Hosting;

/// <summary>
/// Catches SIGTERM, SIGINT (Ctrl+C) and SIGHUP (the terminal went away) and only raises a flag: the host's loop
/// sees it and sends the quit notice on the main thread, so saving runs where the game expects it. Made first
/// thing in the process, so a signal that comes while the game is still starting is kept until a host runs. A
/// second Ctrl+C while the flag is up ends the process as usual, for a game that no longer answers.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows knows only some of them; the window's close button still quits properly there.
            }
        }
    }

    public bool Requested => _requested;

    /// <summary>The signal that asked to quit, for the log.</summary>
    public PosixSignal? Signal { get; private set; }

    /// <summary>Raises the flag as a signal would (a crash on another thread asks the main loop to quit).</summary>
    public void Request() => _requested = true;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = context.Signal != PosixSignal.SIGINT || !_requested;
        Signal ??= context.Signal;
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
        _registrations.Clear();
    }
}
