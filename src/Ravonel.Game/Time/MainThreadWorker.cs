using Ravonel.Engine.Core;

namespace Ravonel.Game.Time;

/// <summary>
/// Brings work from other threads (advert reports) onto the main thread: <see cref="AddJob"/> is safe from any
/// thread, and the scene drains the jobs once per frame after tweens, oldest first.
/// </summary>
public sealed class MainThreadWorker : Component
{
    public static MainThreadWorker? wkr;

    private MainThreadQueue? _jobs;

    /// <summary>Appends a job; may be called from any thread once the worker has been created.</summary>
    public void AddJob(Action newJob) => (_jobs ?? throw new InvalidOperationException("MainThreadWorker used before it was created")).Enqueue(newJob);

    protected override void OnCreate()
    {
        wkr = this;
        _jobs = Scene.Jobs;
    }
}
