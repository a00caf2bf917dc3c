using JitterThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Ravonel.Engine.Physics;

/// <summary>
/// Jitter's worker threads are one pool for the whole process, shared by every world. It is made on the first
/// step that asks for it, so scenes that never get busy (most tests, a quick headless run) start no threads.
/// Every Jitter step runs inside <see cref="Stepping"/>: a step pauses the pool's workers when it ends, and a
/// pause while the pool is being resized would leave the resize waiting for ever on a worker that never wakes.
/// </summary>
internal static class JitterWorkers
{
    /// <summary>
    /// A packed rack is one island, which the solver works through on one thread; what spreads is the contact
    /// search and the body updates, and two or three threads already take all of that gain. More threads only
    /// make a step wait longer for the last of them when the machine is busy.
    /// </summary>
    public const int MaxThreads = 3;

    private static readonly ReaderWriterLockSlim Gate = new(LockRecursionPolicy.NoRecursion);
    private static int _threads;

    /// <summary>Threads a parallel step may use, the calling thread included; 1 on a machine too small to share.</summary>
    public static int Threads
    {
        get
        {
            if (Volatile.Read(ref _threads) == 0)
            {
                Configure();
            }
            return _threads;
        }
    }

    /// <summary>Held while a world steps; worlds step side by side, the pool is resized alone.</summary>
    public static StepScope Stepping()
    {
        Gate.EnterReadLock();
        return default;
    }

    private static void Configure()
    {
        Gate.EnterWriteLock();
        try
        {
            if (_threads != 0)
            {
                return;
            }
            var wanted = Math.Clamp(Environment.ProcessorCount / 2, 1, MaxThreads);
            if (wanted > 1)
            {
                var pool = JitterThreadPool.Instance;
                if (pool.ThreadCount != wanted)
                {
                    // Resizing waits for the old workers to stop, and paused workers never would.
                    pool.ResumeWorkers();
                    pool.ChangeThreadCount(wanted);
                }
            }
            Volatile.Write(ref _threads, wanted);
        }
        finally
        {
            Gate.ExitWriteLock();
        }
    }

    /// <summary>Ends a <see cref="Stepping"/> scope; a struct, so stepping allocates nothing.</summary>
    public readonly struct StepScope : IDisposable
    {
        public void Dispose() => Gate.ExitReadLock();
    }
}
