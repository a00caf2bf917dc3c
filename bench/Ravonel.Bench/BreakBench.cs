using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Saving;
using Ravonel.Game.Scenes;
using Ravonel.Game.Table;

namespace Ravonel.Bench;

/// <summary>
/// How hard a break shot feels: the real game scene, headless, a fresh rack of 21, the cue ball at its home. The
/// simulated finger presses on the cue ball and pulls straight back away from the apex by a share of the table's
/// length (as seen on the cloth), then lets go; balls pocketed within six seconds are counted. Each seed moves
/// the pull's end sideways by up to 1% of the pull, as a real hand would, so the 20 runs per length differ.
/// Targets: a quarter-length pull pockets at least 1 ball on average, a full-length pull at least 2, and no ball
/// ever leaves the table other than through a pocket.
/// </summary>
internal static class BreakBench
{
    private const int Seeds = 20;
    private const double Seconds = 6.0;
    private static readonly double[] Pulls = [0.1, 0.25, 0.5, 0.75, 1.0];

    public static void Run(BenchOptions options) => Measure(Console.Out);

    /// <summary>Prints the table and the verdicts.</summary>
    public static void Measure(TextWriter output)
    {
        output.WriteLine($"Ravonel break benchmark: mean balls pocketed within {Seconds:0} s of a break, {Seeds} seeds per pull");
        output.WriteLine();
        output.WriteLine("| pull (table lengths) | pull (world units) | mean pocketed | fewest | most | balls off the table |");
        output.WriteLine("|---------------------:|-------------------:|--------------:|-------:|-----:|--------------------:|");
        var means = new Dictionary<double, double>();
        var escapes = 0;
        foreach (var pull in Pulls)
        {
            var counts = new List<int>();
            var pullEscapes = 0;
            for (var seed = 1; seed <= Seeds; seed++)
            {
                var (pocketed, off) = Break(pull, seed);
                counts.Add(pocketed);
                pullEscapes += off;
            }
            means[pull] = counts.Average();
            escapes += pullEscapes;
            var worldPull = pull * TableGeometry.HalfLength * 2f;
            output.WriteLine($"| {pull,20:0.00} | {worldPull,18:0.00} | {means[pull],13:0.00} | {counts.Min(),6} | {counts.Max(),4} | {pullEscapes,19} |");
        }
        output.WriteLine();
        var quarter = means[0.25] >= 1.0;
        var full = means[1.0] >= 2.0;
        output.WriteLine($"quarter-length pull {(quarter ? "meets" : "misses")} the target of 1 ball ({means[0.25]:0.00})");
        output.WriteLine($"full-length pull {(full ? "meets" : "misses")} the target of 2 balls ({means[1.0]:0.00})");
        output.WriteLine($"balls that left the table over a cushion: {escapes}");
    }

    /// <summary>One break; returns the balls pocketed and how many balls were ever seen outside the frame.</summary>
    private static (int Pocketed, int Off) Break(double pull, int seed)
    {
        using var scene = new Scene(new SceneServices { Store = new MemorySaveStore(), Seed = seed });
        GameScene.Build(scene, new GameOptions());
        var host = new HeadlessHost(scene);
        host.Step(2);
        var camera = scene.MainCamera!;
        var cue = scene.Find("Cue Ball")!.Transform.Position;
        var apex = BallCountManager.Instance!.ballControllers[0].initPos;
        var back = Vector3.Normalize(cue - apex);
        var side = new Vector3(-back.Z, 0f, back.X);
        var length = (float)(pull * TableGeometry.HalfLength * 2f);
        var jitter = (float)((new Random(seed).NextDouble() * 2.0 - 1.0) * 0.01 * length);
        var end = cue + back * length + side * jitter;
        host.Press(Screen(camera, cue));
        host.DragTo(Screen(camera, end), 6);
        host.Release(Screen(camera, end));

        var balls = BallCountManager.Instance!.ballControllers.Where(b => b.GameObject.ActiveSelf).ToList();
        var off = new HashSet<BallController>();
        var frames = (int)(Seconds / host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            foreach (var ball in balls)
            {
                var p = ball.Transform.Position;
                if (MathF.Abs(p.X) > TableGeometry.InnerFrameX + TableGeometry.FrameWidth || MathF.Abs(p.Z) > TableGeometry.InnerFrameZ + TableGeometry.FrameWidth || p.Y > 0.3f)
                {
                    off.Add(ball);
                }
            }
        }
        var pocketed = PlayStats.Instance!.BallsPocketed;
        scene.NotifyQuit();
        return (pocketed, off.Count);
    }

    private static Vector2 Screen(Engine.Rendering.Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
