/*
 * Plays the scene once per ball count, prints each case's row as soon as it ends, then prints the
 * phase breakdown, the physics comparison and the verdicts. Run collects the results in the order
 * of BallCounts; the breakdown gives each one its own columns, and the verdicts judge the last.
 * Measure depends on its order: build, warm up, attach the profile, settle the heap, read the
 * baselines, step the frames, and read the counters again while the scene is still alive.
 */
using System.Diagnostics;
using System.Globalization;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Saving;
using Ravonel.Engine.Timing;
using Ravonel.Game.Scenes;

namespace Ravonel.Bench;

/// <summary>
/// Runs the game scene headless with the bot playing, saving to the real disk store in a temporary folder, and
/// measures each frame after a warm-up; then weighs the physics layer against bare Jitter on the same table.
/// </summary>
internal static class FrameBench
{
    /// <summary>
    /// Ten seconds of play at 60 frames a second, run before the profile is attached and the
    /// baselines are read, so they enter no figure but the start-up of later state.
    /// </summary>
    private const int WarmUpFrames = 600;
    private const double MedianTargetMs = 0.8;
    private const double P99TargetMs = 3.0;
    private const double WorstTargetMs = 8.0;

    /// <summary>
    /// Keep the largest rack last: Run passes the last result to PrintVerdicts, so the frame
    /// targets are judged at 250 balls.
    /// </summary>
    private static readonly int[] BallCounts = [28, 250];

    public static void Run(BenchOptions options)
    {
        Console.WriteLine(Invariant($"Ravonel frame benchmark: {options.Minutes:0.##} minutes of game time per case after {WarmUpFrames} warm-up frames, 60 frames a second, disk store"));
        Console.WriteLine();
        Console.WriteLine("| balls | start-up ms | median ms | p99 ms | worst ms | bytes/frame | frames allocating | memory start MB | memory end MB | Jitter steps per frame: median / p99 / most | simulated time given up |");
        Console.WriteLine("|------:|------------:|----------:|-------:|---------:|------------:|------------------:|----------------:|--------------:|--------------------------------------------:|------------------------:|");
        var results = new List<FrameResult>();
        foreach (var balls in BallCounts)
        {
            var result = Measure(balls, options.Minutes);
            results.Add(result);
            var c = result.Costs;
            Console.WriteLine(Invariant(
                $"| {balls,5} | {result.StartupMs,11:0.0} | {c.MedianMs,9:0.###} | {c.P99Ms,6:0.###} | {c.WorstMs,8:0.###} | {result.BytesPerFrame,11:0.#} | {result.AllocatingFramesPercent,16:0.##}% | {result.MemoryStartMb,15:0.00} | {result.MemoryEndMb,13:0.00} | {result.Steps.Median,13} / {result.Steps.P99,3} / {result.Steps.Most,3}{"",20} | {result.GivenUpMs,17:0.#} ms in all |"));
        }
        Console.WriteLine();
        PrintBreakdown(results);
        Console.WriteLine();
        var ratios = PhysicsBench.Compare(Console.Out);
        Console.WriteLine();
        PrintVerdicts(results[^1], ratios);
    }

    /// <summary>
    /// Each case gets its own temporary folder, so no case loads what another has saved.
    /// </summary>
    private static FrameResult Measure(int balls, double minutes)
    {
        var folder = Directory.CreateTempSubdirectory("ravonel-bench-");
        try
        {
            var build = Stopwatch.StartNew();
            var scene = new Scene(new SceneServices { Store = new JsonSaveStore(folder.FullName), Seed = 1 });
            GameScene.Build(scene, new GameOptions { Autoplay = true, InitialBalls = balls });
            var startup = build.Elapsed.TotalMilliseconds;
            var host = new HeadlessHost(scene);
            host.Step(WarmUpFrames);

            // 60 seconds times 60 frames for each minute: the default 10 minutes gives 36,000
            // frames.
            var frames = (int)(minutes * 60 * 60);
            // Both arrays are allocated before the baselines are read, so recording a frame's
            // figures adds nothing to the bytes counted.
            var costs = new double[frames];
            var jitterSteps = new int[frames];
            var allocating = 0;
            var profile = new FrameProfile(TimeProvider.System);
            scene.Profile = profile;
            // The second collection frees objects that the first one kept only for their
            // finalizers; without it, leftovers of the build could inflate the starting memory.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var memoryStart = GC.GetTotalMemory(forceFullCollection: true);
            var allocatedStart = GC.GetAllocatedBytesForCurrentThread();
            var allThreadsStart = GC.GetTotalAllocatedBytes(precise: true);
            // This total has been running since the scene was built, so what the warm-up gave up
            // is subtracted later.
            var givenUpStart = scene.Physics.DroppedSeconds;
            for (var i = 0; i < frames; i++)
            {
                // The counters are read outside the two timestamps, so the cost of reading them
                // stays out of the frame's time.
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var stepsBefore = scene.Physics.SimulationStepCount;
                var t = Stopwatch.GetTimestamp();
                host.Step();
                costs[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                jitterSteps[i] = (int)(scene.Physics.SimulationStepCount - stepsBefore);
                // Counts frames, not bytes: 360 allocating frames out of 36,000 give 1%, whether
                // each allocated a little or a lot.
                if (GC.GetAllocatedBytesForCurrentThread() != bytes)
                {
                    allocating++;
                }
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedStart;
            var allThreads = GC.GetTotalAllocatedBytes(precise: true) - allThreadsStart;
            // Read before the scene is disposed, so its live objects count here just as they did
            // at the start.
            var memoryEnd = GC.GetTotalMemory(forceFullCollection: true);
            var givenUp = (scene.Physics.DroppedSeconds - givenUpStart) * 1000.0;
            scene.Profile = null;
            scene.NotifyQuit();
            scene.Dispose();
            return new FrameResult(balls, startup, FrameCosts.Of(costs), (double)allocated / frames, (double)allThreads / frames, 100.0 * allocating / frames, JitterSteps.Of(jitterSteps), givenUp,
                memoryStart / 1048576.0, memoryEnd / 1048576.0, profile);
        }
        finally
        {
            // Runs on failure too. After a normal run the scene has already been disposed, so the
            // folder goes last.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The header, rule and body loops walk the results in the same order and write three columns
    /// for each, so a column added to one must be added to all.
    /// </summary>
    private static void PrintBreakdown(List<FrameResult> results)
    {
        Console.WriteLine("Where a frame goes (mean ms per frame, longest single stretch in ms, bytes per frame):");
        Console.WriteLine();
        Console.Write("| phase              |");
        foreach (var r in results)
        {
            Console.Write(Invariant($" {r.Balls,3} balls ms | longest ms | {r.Balls,3} balls B |"));
        }
        Console.WriteLine();
        Console.Write("|:-------------------|");
        foreach (var _ in results)
        {
            Console.Write("------------:|-----------:|-----------:|");
        }
        Console.WriteLine();
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            Console.Write(Invariant($"| {phase,-18} |"));
            foreach (var r in results)
            {
                Console.Write(Invariant($" {r.Profile.MeanMilliseconds(phase),12:0.0000} | {r.Profile.LongestMilliseconds(phase),10:0.###} | {r.Profile.MeanBytes(phase),10:0.#} |"));
            }
            Console.WriteLine();
        }
    }

    private static void PrintVerdicts(FrameResult big, IReadOnlyList<PhysicsRatio> ratios)
    {
        var c = big.Costs;
        Verdict($"median at {big.Balls} balls", c.MedianMs <= MedianTargetMs, $"{c.MedianMs:0.###} ms, target {MedianTargetMs} ms");
        Verdict($"p99 at {big.Balls} balls", c.P99Ms <= P99TargetMs, $"{c.P99Ms:0.###} ms, target {P99TargetMs} ms");
        Verdict($"worst at {big.Balls} balls", c.WorstMs <= WorstTargetMs, $"{c.WorstMs:0.###} ms, target {WorstTargetMs} ms");
        // The test is for exactly zero: a single 24-byte allocation in 36,000 frames misses the
        // target, though the average prints as 0 B.
        Verdict($"bytes per frame at {big.Balls} balls", big.BytesPerFrame == 0,
            $"{big.BytesPerFrame:0.#} B, target 0; {(double)big.Profile.SimulationBytes / Math.Max(1, big.Profile.Frames):0.#} B of it inside Jitter's steps, the rest in the phases above; all threads {big.AllThreadsBytesPerFrame:0.#} B");
        foreach (var ratio in ratios)
        {
            Verdict($"physics layer / bare Jitter, {ratio.Balls} balls {ratio.Phase}", ratio.Ratio <= PhysicsBench.RatioTarget,
                $"{ratio.Ratio:0.00} per unit of Jitter work, target {PhysicsBench.RatioTarget}; {ratio.FrameRatio:0.00} per frame");
        }
        // The three-part format gives growth a plus sign, shrinkage a minus sign and no change a
        // bare 0.
        Console.WriteLine(Invariant($"memory at {big.Balls} balls changed by {big.MemoryEndMb - big.MemoryStartMb:+0.00;-0.00;0} MB over the run"));
    }

    /// <summary>
    /// Taking a FormattableString leaves the numbers unformatted until Invariant runs; a plain
    /// string parameter would format them in the machine's culture first.
    /// </summary>
    private static void Verdict(string what, bool met, FormattableString detail) =>
        Console.WriteLine($"{what} {(met ? "meets" : "misses")} its target ({Invariant(detail)})");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
