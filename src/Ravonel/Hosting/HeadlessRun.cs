using System.Diagnostics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Logging;

namespace Ravonel.Hosting;

/// <summary>
/// Runs the game scene without a window. With a frame count it runs that many frames of 1/60 s as fast as it
/// can; without one it runs in real time until a quit signal. The quit notice always runs at the end.
/// </summary>
public static class HeadlessRun
{
    /// <param name="wallClock">A stand-in wall clock, moved on by each frame's time.</param>
    /// <param name="betweenFrames">Runs before every frame (the advert reports of the last one are delivered there).</param>
    public static RunSummary Run(Scene scene, int? frames, QuitSignals quit, FixedStartClock? wallClock = null, Action? betweenFrames = null)
    {
        var host = new HeadlessHost(scene);
        var costs = new FrameCostStatistics();
        try
        {
            var clock = Stopwatch.StartNew();
            var run = 0L;
            while (!quit.Requested && (frames is null || run < frames))
            {
                var start = Stopwatch.GetTimestamp();
                betweenFrames?.Invoke();
                host.Step();
                wallClock?.Advance(host.FrameSeconds);
                costs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                run++;
                if (frames is null)
                {
                    // Real-time pacing: wait for the next frame's moment.
                    var due = TimeSpan.FromSeconds(run * host.FrameSeconds);
                    var wait = due - clock.Elapsed;
                    if (wait > TimeSpan.Zero)
                    {
                        Thread.Sleep(wait);
                    }
                }
            }
            if (quit.Requested)
            {
                Log.Info($"headless run interrupted{(quit.Signal is { } signal ? $" by {signal}" : "")}; saving and stopping");
            }
        }
        finally
        {
            scene.NotifyQuit();
        }
        return RunSummary.From(costs);
    }
}
