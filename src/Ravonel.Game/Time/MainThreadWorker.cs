using Ravonel.Engine.Core;

namespace Ravonel.Game.Time;

/// <summary>
/// Brings work from other threads (advert reports) onto the main thread: <see cref="AddJob"/> is safe from any
/// thread, and the scene drains the jobs once per frame after tweens, oldest first.
/// </summary>
public sealed class MainThreadWorker : Component
{
    /// <summary>This scene's MainThreadWorker (its manager list holds it); also found from threads the scene's work started.</summary>
    public static MainThreadWorker wkr => Scene.Current.Get<MainThreadWorker>();

    /// <summary>Appends a job; may be called from any thread.</summary>
    public void AddJob(Action newJob) => Scene.Jobs.Enqueue(newJob);
}
