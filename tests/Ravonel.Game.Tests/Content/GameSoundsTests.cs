/*
 * Checks the synthesised clips for order, loudness, range, clean ends and a smooth music loop, and
 * checks the score behind the music. The tests share one library from the class fixture, which
 * xUnit creates once for the class, so none may change its samples. The determinism test
 * synthesises a second library to compare with it, and the score test reads MusicTrack's text and
 * notes without touching samples.
 */
using Ravonel.Engine.Audio;
using Ravonel.Game.Content.Sounds;

namespace Ravonel.Game.Tests.Content;

public class GameSoundsTests(SynthesisedSoundsFixture sounds) : IClassFixture<SynthesisedSoundsFixture>
{
    private readonly SoundLibrary _library = sounds.Library;

    [Fact]
    public void Interface_clips_come_in_the_order_of_the_sound_effect_kinds()
    {
        Assert.Equal(
            [SoundNames.Switch, SoundNames.Cancel, SoundNames.Enter, SoundNames.Action, SoundNames.Rearrange],
            _library.Interface.Select(c => c.Name));
        Assert.Equal(SoundNames.CollisionCount, _library.Collisions.Count);
    }

    [Fact]
    public void Every_clip_is_audible_in_range_and_at_the_common_rate()
    {
        foreach (var clip in _library.All)
        {
            Assert.Equal(44100, clip.SampleRate);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            // The limit applies to the whole clip's root mean square: a steady sine of amplitude
            // 0.03 gives about 0.021 and just passes.
            Assert.True(Rms(clip.Samples) > 0.02, $"{clip.Name} is nearly silent");
        }
    }

    [Fact]
    public void Effects_start_and_end_at_silence_and_clacks_are_short()
    {
        foreach (var clip in _library.Interface.Concat(_library.Collisions))
        {
            // A clip that begins or stops away from zero makes a sudden step in the output, which
            // is heard as a click.
            Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f && MathF.Abs(clip.Samples[^1]) < 1e-3f, $"{clip.Name} clicks at an end");
            Assert.InRange(clip.Length, 0.05f, 1.2f);
        }
        Assert.All(_library.Collisions, c => Assert.True(c.Length < 0.15f, $"{c.Name} lasts {c.Length} s"));
        // Each clack is reduced to its first 400 samples, about 9 ms at 44100 Hz, rounded to three
        // decimals. Clips that first differ later than that count as duplicates.
        var distinct = _library.Collisions.Select(c => string.Join(',', c.Samples.Take(400).Select(s => MathF.Round(s, 3)))).Distinct().Count();
        Assert.Equal(_library.Collisions.Count, distinct);
    }

    [Fact]
    public void Music_has_a_modest_peak_and_a_loop_point_without_a_click()
    {
        var m = _library.Music.Samples;
        Assert.InRange(_library.Music.Length, 16f, 32.01f);
        Assert.InRange(m.Max(MathF.Abs), 0.4f, 0.55f);

        // Across the loop point the wave must move like it does everywhere else: no jump, no kink.
        var steps = new float[m.Length - 1];
        for (var i = 1; i < m.Length; i++)
        {
            steps[i - 1] = MathF.Abs(m[i] - m[i - 1]);
        }
        Array.Sort(steps);
        // Needs the sorted order: of 1000 steps this takes index 990, so a few extreme jumps
        // cannot raise the limit they are measured against.
        var typicalStep = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(m[0] - m[^1]) <= typicalStep, $"loop jump {m[0] - m[^1]} against a 99th-percentile step of {typicalStep}");
        // Adds the second differences at both sides of the join. A straight slope through it gives
        // 0, while 0.1, 0.2 at the end followed by 0.2, 0.3 at the start gives 0.1 + 0.1 = 0.2.
        var kink = MathF.Abs(m[1] - 2f * m[0] + m[^1]) + MathF.Abs(m[0] - 2f * m[^1] + m[^2]);
        Assert.True(kink <= 2f * typicalStep, $"loop kink {kink}");
    }

    [Fact]
    public void The_tune_is_sixteen_full_bars_in_c_major()
    {
        var bars = MusicTrack.Melody.Split('|');
        Assert.Equal(MusicTrack.Bars, bars.Length);
        // The number after each token's slash is its length in eighths, and a bar's lengths must
        // add up exactly: 4, 2 and 2 fill a bar of 8.
        Assert.All(bars, bar => Assert.Equal(
            MusicTrack.EighthsPerBar,
            bar.Split(' ', StringSplitOptions.RemoveEmptyEntries).Sum(t => int.Parse(t.Split('/')[1], System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(MusicTrack.Bars, MusicTrack.Chords.Split('|').Length);

        int[] major = [0, 2, 4, 5, 7, 9, 11];
        // The remainder by 12 drops the octave and counts semitones up from C: note 67 gives 7,
        // which is G.
        Assert.All(MusicTrack.MelodyNotes(), n => Assert.Contains(Pitch.Midi(n.Note) % 12, major));
        Assert.All(MusicTrack.ChordSegments(), c => Assert.Contains(c.Root, major));
        // It starts on the tonic chord and ends on the dominant, which leads back into the start.
        Assert.Equal(0, MusicTrack.ChordSegments().First().Root);
        Assert.Equal(7, MusicTrack.ChordSegments().Last().Root);
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        var again = SoundLibrary.Synthesize();
        Assert.Equal(_library.All.Select(c => c.Name), again.All.Select(c => c.Name));
        for (var i = 0; i < again.All.Count; i++)
        {
            // Samples are compared exactly, with no tolerance, so unseeded randomness in the
            // synthesis would fail here.
            Assert.True(_library.All[i].Samples.AsSpan().SequenceEqual(again.All[i].Samples), again.All[i].Name);
        }
    }

    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));
}
