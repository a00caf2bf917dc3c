namespace Ravonel.Engine.Core;

/// <summary>
/// First-in, first-out queue of jobs. <see cref="Enqueue"/> may be called from any thread; <see cref="Drain"/>
/// runs on the main thread once per frame, after tweens. Jobs queued while draining run in the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Lock _gate = new();
    private readonly Queue<Action> _jobs = new();
    private readonly List<Action> _batch = [];

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _jobs.Count;
            }
        }
    }

    public void Enqueue(Action job)
    {
        lock (_gate)
        {
            _jobs.Enqueue(job);
        }
    }

    public void Drain()
    {
        lock (_gate)
        {
            if (_jobs.Count == 0)
            {
                return;
            }
            while (_jobs.Count > 0)
            {
                _batch.Add(_jobs.Dequeue());
            }
        }
        foreach (var job in _batch)
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                Logging.Log.Error($"main-thread job failed: {e.GetType().Name}: {e.Message}");
            }
        }
        _batch.Clear();
    }
}
