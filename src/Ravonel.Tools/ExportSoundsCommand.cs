/*
 * Synthesises the sound library once, writes its clips as WAV files into the given folder and
 * prints a line of measurements for each. A wrong argument count returns 2 before any work.
 */
using System.Diagnostics;
using Ravonel.Game.Content.Sounds;

namespace Ravonel.Tools;

/// <summary>Writes every synthesised clip as a 16-bit WAV, with its length and levels, for review.</summary>
internal sealed class ExportSoundsCommand : IToolCommand
{
    public string Name => "export-sounds";

    public string Arguments => "DIR";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count != 1)
        {
            error.WriteLine(ToolDispatcher.Usage);
            return 2;
        }
        var dir = args[0];
        Directory.CreateDirectory(dir);
        var clock = Stopwatch.StartNew();
        var library = SoundLibrary.Synthesize();
        var made = clock.Elapsed;
        foreach (var clip in library.All)
        {
            File.WriteAllBytes(System.IO.Path.Combine(dir, clip.Name + ".wav"), WavEncoder.Encode(clip));
            // Max throws on an empty sequence, so a clip needs at least one sample.
            var peak = clip.Samples.Max(MathF.Abs);
            // Root mean square: samples 0.5 and -0.5 give sqrt(0.25) = 0.5.
            var rms = MathF.Sqrt(clip.Samples.Average(s => s * s));
            // The first and last samples are shown because a clip that starts or stops far from
            // zero can click.
            output.WriteLine($"{clip.Name,-10} {clip.Length,6:F3} s  peak {peak:F3}  rms {rms:F3}  ends {clip.Samples[0]:F4} .. {clip.Samples[^1]:F4}");
        }
        output.WriteLine($"synthesised {library.All.Count} clips in {made.TotalMilliseconds:F0} ms; wrote them to {dir}");
        return 0;
    }
}
