/*
 * Steps one headless scene, holding a rack and a cue ball, through four stretches of frames and
 * prints a row of timings for each. Every stretch starts from the state the previous one left, so
 * the order of the Report calls is part of the measurement. Report takes its figures from Measure
 * and reads the awake count once the frames have run.
 */
using System.Diagnostics;
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Saving;
using Ravonel.Game.Table;

namespace Ravonel.Bench;

/// <summary>Frame cost of the physics with a full rack of 250 balls on the table: at rest, breaking, rolling out.</summary>
internal static class TableBench
{
    private const int Balls = 250;

    public static void Run(TextWriter output)
    {
        var scene = new Scene(new SceneServices { Store = new MemorySaveStore(), Seed = 1 });
        var host = new HeadlessHost(scene);
        TableBuilder.Build(scene, null);
        PlaceRack(scene);
        var cue = scene.CreateObject("Cue");
        var cueBody = TableBuilder.ConfigureBall(cue);
        cue.Transform.Position = new Vector3(0.01f, TableGeometry.BallRadius, 1.3f);
        scene.Create();
        // Unrecorded frames keep one-time start-up costs and the first settling of the balls out
        // of the resting row.
        Measure(host, 180, null);

        output.WriteLine($"{"physics, 250 balls",-28} {"median ms",10} {"worst ms",10} {"bytes/frame",12} {"awake",6}");
        Report(output, "resting", host, 300, scene);
        cueBody.AddForce(new Vector3(0f, 0f, -600f));
        Report(output, "break, first second", host, 60, scene);
        Report(output, "rolling out, next 4 s", host, 240, scene);
        Report(output, "resting again", host, 300, scene);
    }

    /// <summary>Rows of 1, 2, … 15 balls, then rows of 14 and 15 in turn, touching, behind an apex at z = 1.</summary>
    private static void PlaceRack(Scene scene)
    {
        var placed = 0;
        for (var row = 0; placed < Balls; row++)
        {
            // Neighbouring rows differ by one ball, which shifts them half a ball sideways so they
            // nest. Rows 0 to 14 hold 120 balls, rows 15 to 22 another 116, and row 23 the last
            // 14.
            var length = row <= 13 ? row + 1 : row % 2 == 0 ? 15 : 14;
            for (var place = 0; place < length && placed < Balls; place++, placed++)
            {
                var ball = scene.CreateObject($"Ball{placed}");
                TableBuilder.ConfigureBall(ball);
                // Centres the row on x = 0; 1.73205 is the square root of 3, the spacing in radii
                // at which touching rows nest.
                ball.Transform.Position = new Vector3(
                    TableGeometry.BallDiameter * place - TableGeometry.BallRadius * (length - 1),
                    TableGeometry.BallRadius,
                    1f - row * TableGeometry.BallRadius * 1.73205f);
            }
        }
    }

    private static void Report(TextWriter output, string label, HeadlessHost host, int frames, Scene scene)
    {
        var (median, worst, bytes) = Measure(host, frames, new List<double>(frames));
        output.WriteLine($"{label,-28} {median,10:F3} {worst,10:F3} {bytes,12} {scene.Physics.AwakeBodyCount,6}");
    }

    /// <summary>
    /// Counts allocations of the calling thread only; a list sized beforehand adds none. The frame
    /// count must be above zero, as the byte total is divided by it.
    /// </summary>
    private static (double Median, double Worst, long BytesPerFrame) Measure(HeadlessHost host, int frames, List<double>? times)
    {
        var clock = new Stopwatch();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            host.Step();
            times?.Add(clock.Elapsed.TotalMilliseconds);
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / frames;
        if (times is null || times.Count == 0)
        {
            return (0, 0, bytes);
        }
        times.Sort();
        // An even count gives the upper middle value: index 150 of 300.
        return (times[times.Count / 2], times[^1], bytes);
    }
}
