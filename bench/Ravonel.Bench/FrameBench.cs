using System.Diagnostics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Saving;
using Ravonel.Game.Scenes;

namespace Ravonel.Bench;

/// <summary>Runs the game scene headless with a bot playing and measures each frame.</summary>
internal static class FrameBench
{
    private const int WarmUpFrames = 600;

    public static BenchResult Run(int balls, double minutes)
    {
        var build = Stopwatch.StartNew();
        var scene = new Scene(new SceneServices { Store = new MemorySaveStore(), Seed = 1 });
        GameScene.Build(scene, new GameOptions { Autoplay = true, InitialBalls = balls });
        var startup = build.Elapsed.TotalMilliseconds;
        var host = new HeadlessHost(scene);
        host.Step(WarmUpFrames);

        var frames = (int)(minutes * 60 * 60);
        var costs = new double[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var memoryStart = GC.GetTotalMemory(forceFullCollection: true);
        var allocatedStart = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t = Stopwatch.GetTimestamp();
            host.Step();
            costs[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedStart;
        var memoryEnd = GC.GetTotalMemory(forceFullCollection: true);
        scene.NotifyQuit();
        Array.Sort(costs);
        return new BenchResult(balls, startup, costs[frames / 2], costs[(int)(frames * 0.99)], costs[^1],
            (double)allocated / frames, memoryStart / 1048576.0, memoryEnd / 1048576.0);
    }
}
