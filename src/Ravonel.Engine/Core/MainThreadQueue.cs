namespace Ravonel.Engine.Core;

/// <summary>
/// First-in, first-out queue of jobs. <see cref="Enqueue"/> may be called from any thread; <see cref="Drain"/>
/// runs on the main thread once per frame, after tweens. The lock is held only to add or take out one job, never
/// while a job runs, so a job may queue another; that one runs in the same drain.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Lock _gate = new();
    private readonly Queue<Action> _jobs = new();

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
        ArgumentNullException.ThrowIfNull(job);
        lock (_gate)
        {
            _jobs.Enqueue(job);
        }
    }

    public void Drain()
    {
        while (TryTake(out var job))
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
    }

    private bool TryTake(out Action job)
    {
        lock (_gate)
        {
            return _jobs.TryDequeue(out job!);
        }
    }
}
