using System.Globalization;
using Ravonel.Engine.Timing;

namespace Ravonel.Bench;

/// <summary>
/// The physics layer against bare Jitter on the same table, rack and shots, in one process: each frame runs the
/// scene (timing only its physics) and then the bare world, so load from other processes falls on both alike.
/// Three rounds of re-rack, rest, break and roll-out. The two worlds drift apart once balls collide (Jitter's contact
/// order follows its body ids), and a break is chaotic: the same rack struck 0.2 % harder leaves 95 balls awake after
/// four seconds in one world and 185 in the other. So a stretch's ratio is the median over its frames of each world's
/// cost per unit of Jitter work (awake bodies carried through a Jitter step, as the frame pacing counts them), which
/// holds the layer to what it adds and not to how many balls its world happens to keep rolling; the plain per-frame
/// ratio is printed beside it. The layer's own share is also given from inside one run: its physics phase over the
/// time spent in Jitter's steps.
/// </summary>
internal static class PhysicsBench
{
    public const double RatioTarget = 1.15;

    private const int Rounds = 3;

    private static readonly int[] BallCounts = [28, 250];

    private static readonly (string Name, int Frames, bool Break, bool Rolling)[] Stretches =
    [
        ("resting", 180, false, false),
        ("break, first second", 60, true, true),
        ("rolling out, next 4 s", 240, false, true),
        ("resting again", 180, false, false),
    ];

    public static void Run(BenchOptions options) => Compare(Console.Out);

    /// <summary>Prints the comparison table; returns the ratios for resting and rolling play at each rack size.</summary>
    public static IReadOnlyList<PhysicsRatio> Compare(TextWriter output)
    {
        output.WriteLine($"Physics layer against bare Jitter, same table, rack and break, {Rounds} rounds (median ms per frame):");
        output.WriteLine();
        output.WriteLine("| balls | stretch               | layer ms | Jitter ms | ratio per work | ratio per frame | layer / its Jitter steps | layer B/frame | of it in Jitter | bare Jitter B/frame |");
        output.WriteLine("|------:|:----------------------|---------:|----------:|---------------:|----------------:|-------------------------:|--------------:|----------------:|--------------------:|");
        var summary = new List<PhysicsRatio>();
        foreach (var balls in BallCounts)
        {
            var stretches = new TableStretch[Stretches.Length];
            for (var s = 0; s < stretches.Length; s++)
            {
                stretches[s] = new TableStretch();
            }
            using (var table = new TableCase(balls))
            {
                for (var round = 0; round < Rounds; round++)
                {
                    table.Rerack();
                    table.Run(120, null);
                    for (var s = 0; s < Stretches.Length; s++)
                    {
                        if (Stretches[s].Break)
                        {
                            table.Break();
                        }
                        table.Run(Stretches[s].Frames, stretches[s]);
                    }
                }
            }
            for (var s = 0; s < Stretches.Length; s++)
            {
                var t = stretches[s];
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {balls,5} | {Stretches[s].Name,-21} | {Median(t.Layer),8:0.0000} | {Median(t.Raw),9:0.0000} | {Median(t.WorkRatios),14:0.00} | {Median(t.Ratios),15:0.00} | {t.LayerMs / Math.Max(1e-9, t.SimulationMs),24:0.00} | {t.LayerBytes / t.Frames,13:0.#} | {t.LayerJitterBytes / t.Frames,15:0.#} | {t.RawBytes / t.Frames,19:0.#} |"));
            }
            summary.Add(Summarise(balls, "resting", stretches.Where((_, s) => !Stretches[s].Rolling)));
            summary.Add(Summarise(balls, "rolling", stretches.Where((_, s) => Stretches[s].Rolling)));
        }
        return summary;
    }

    private static PhysicsRatio Summarise(int balls, string phase, IEnumerable<TableStretch> stretches)
    {
        var all = stretches.ToList();
        return new PhysicsRatio(balls, phase,
            Median(all.SelectMany(s => s.Layer).ToList()),
            Median(all.SelectMany(s => s.Raw).ToList()),
            Median(all.SelectMany(s => s.WorkRatios).ToList()),
            Median(all.SelectMany(s => s.Ratios).ToList()));
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
