using Ravonel.Engine.Services;

namespace Ravonel.Desktop.Capture;

/// <summary>
/// Collects screenshot requests from any thread; the desktop host writes them after drawing its next frame and
/// runs their callbacks on the main thread.
/// </summary>
public sealed class FrameCapture : IScreenCapture
{
    private readonly Lock _gate = new();
    private readonly List<(string Path, Action<bool>? Completed)> _pending = [];

    public bool HasPending
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count > 0;
            }
        }
    }

    public void CaptureNextFrame(string path, Action<bool>? completed = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        lock (_gate)
        {
            _pending.Add((path, completed));
        }
    }

    /// <summary>Moves the waiting requests into <paramref name="into"/>; called by the host on the main thread.</summary>
    internal void TakePending(List<(string Path, Action<bool>? Completed)> into)
    {
        lock (_gate)
        {
            into.AddRange(_pending);
            _pending.Clear();
        }
    }
}
