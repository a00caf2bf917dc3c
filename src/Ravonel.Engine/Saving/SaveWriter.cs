namespace Ravonel.Engine.Saving;

/// <summary>
/// The one thread that puts documents on disk, so that no frame waits for the disk. It is handed immutable
/// snapshots; a snapshot handed while an earlier one is still waiting replaces it (only the newest values matter).
/// The thread ends after a while without work and starts again with the next snapshot.
/// </summary>
internal sealed class SaveWriter(Action<IReadOnlyDictionary<string, object>> write)
{
    private static readonly TimeSpan IdleLife = TimeSpan.FromSeconds(5);

    private readonly object _gate = new();
    private (long Version, IReadOnlyDictionary<string, object> Values)? _waiting;
    private bool _busy;
    private bool _threadRunning;
    private Outcome? _outcome;

    /// <summary>The last write that finished: which snapshot, and the exception when it failed.</summary>
    public sealed record Outcome(long Version, Exception? Failure);

    /// <summary>Any thread. Returns at once.</summary>
    public void Hand(long version, IReadOnlyDictionary<string, object> snapshot)
    {
        lock (_gate)
        {
            _waiting = (version, snapshot);
            if (!_threadRunning)
            {
                _threadRunning = true;
                new Thread(Work) { IsBackground = true, Name = "save writer" }.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>The newest finished write, taken once (null when none finished since the last call).</summary>
    public Outcome? TakeOutcome()
    {
        lock (_gate)
        {
            var outcome = _outcome;
            _outcome = null;
            return outcome;
        }
    }

    /// <summary>Waits until nothing is waiting or being written; false when the time ran out first.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        // A bound on waiting for the disk, in the machine's time: nothing of the game's time is involved.
        var start = TimeProvider.System.GetTimestamp();
        lock (_gate)
        {
            while (_waiting is not null || _busy)
            {
                var left = timeout - TimeProvider.System.GetElapsedTime(start);
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    private void Work()
    {
        while (true)
        {
            (long Version, IReadOnlyDictionary<string, object> Values) job;
            lock (_gate)
            {
                if (_waiting is null)
                {
                    Monitor.Wait(_gate, IdleLife);
                }
                if (_waiting is null)
                {
                    _threadRunning = false;
                    return;
                }
                job = _waiting.Value;
                _waiting = null;
                _busy = true;
            }
            Exception? failure = null;
            try
            {
                write(job.Values);
            }
            catch (Exception e)
            {
                failure = e;
            }
            lock (_gate)
            {
                _busy = false;
                _outcome = new Outcome(job.Version, failure);
                Monitor.PulseAll(_gate);
            }
        }
    }
}
