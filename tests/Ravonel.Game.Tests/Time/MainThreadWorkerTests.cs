/*
 * Checks the queue that carries work from other threads to the main thread. AddJob may be called
 * from any thread; the jobs run when the host steps a frame, in the order they were added.
 */
using Ravonel.Game.Time;

namespace Ravonel.Game.Tests.Time;

public class MainThreadWorkerTests
{
    [Fact]
    public void Jobs_from_many_threads_all_run_on_the_main_thread_each_threads_in_order()
    {
        using var game = GameFixture.Start();
        const int threads = 8;
        const int perThread = 2000;
        var worker = MainThreadWorker.wkr;
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Thread, int Index)>();
        // Neither this counter nor the list has a lock. That works only because the jobs, which
        // alone write to them, run on one thread.
        var offMain = 0;
        // Holds the producers back until all have been started, so that they append at the same
        // time.
        var start = new ManualResetEventSlim();
        var producers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.Wait();
            for (var i = 0; i < perThread; i++)
            {
                // Copies the index for this round; a lambda that captured i itself would see its
                // later values.
                var item = (t, i);
                worker.AddJob(() =>
                {
                    offMain += Environment.CurrentManagedThreadId == mainThread ? 0 : 1;
                    seen.Add(item);
                });
            }
        })).ToList();
        producers.ForEach(p => p.Start());

        start.Set();
        // The main thread keeps stepping frames (and so draining) while the producers append.
        while (producers.Any(p => p.IsAlive))
        {
            game.Host.Step();
        }
        // A producer may append after the last drain and end before the loop looks again, so one
        // more step collects the rest.
        game.Host.Step();

        Assert.Equal(0, offMain);
        Assert.Equal(threads * perThread, seen.Count);
        for (var t = 0; t < threads; t++)
        {
            var thread = t;
            // Order is promised within each thread only; how the threads interleave is left open.
            Assert.Equal(Enumerable.Range(0, perThread), seen.Where(s => s.Thread == thread).Select(s => s.Index));
        }
    }

    [Fact]
    public void Two_jobs_of_one_frame_run_at_the_next_drain_oldest_first_after_tweens_and_a_job_queued_by_a_job_runs_in_the_same_drain()
    {
        using var game = GameFixture.Start();
        var order = new List<string>();
        var worker = MainThreadWorker.wkr;
        game.Scene.Tweens.DelayedCall(0f, () => order.Add("tween"));
        var other = new Thread(() =>
        {
            worker.AddJob(() => order.Add("first"));
            worker.AddJob(() =>
            {
                order.Add("second");
                worker.AddJob(() => order.Add("queued by second"));
            });
        });
        other.Start();
        // Both jobs are queued before the step, and the empty list shows that AddJob doesn't run
        // them on the calling thread.
        other.Join();
        Assert.Empty(order);

        game.Host.Step();

        Assert.Equal(["tween", "first", "second", "queued by second"], order);
    }
}
