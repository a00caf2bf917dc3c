/*
 * Synthesises the game's interface clips as arrays of mono samples. Each public method fills a
 * fresh SoundBuffer, either sample by sample or by mixing in notes from Instruments, Tone and
 * CollisionSounds at given start times, and passes it through Finish, which fades the ends and
 * sets the loudness. No state is shared between calls and the noise seeds are fixed, so the clips
 * can be made in parallel and come out the same each time.
 */
namespace Ravonel.Game.Content.Sounds;

/// <summary>The five interface effects, each a short clip that starts and ends at silence.</summary>
internal static class InterfaceSounds
{
    private const float Sr = SoundBuffer.SampleRate;
    private const float Peak = 0.75f;

    /// <summary>A soft blip: a tiny downward glide with a tick on top.</summary>
    public static float[] Switch()
    {
        var buffer = SoundBuffer.ForSeconds(0.09f);
        var phase = 0f;
        var tick = Biquad.HighPass(3000f);
        var random = new SynthRandom(5);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / Sr;
            // Phase is summed step by step because the frequency moves, from 1450 Hz towards 950
            // Hz; multiplying the current frequency by t would bend the pitch wrongly.
            phase += MathF.Tau * (950f + 500f * MathF.Exp(-t / 0.012f)) / Sr;
            buffer.Samples[i] = MathF.Sin(phase) * MathF.Exp(-t / 0.022f) + 0.25f * tick.Process(random.Noise()) * MathF.Exp(-t / 0.002f);
        }
        return Finish(buffer, Peak * 0.8f);
    }

    /// <summary>Two soft notes stepping down a fourth.</summary>
    public static float[] Cancel()
    {
        var buffer = SoundBuffer.ForSeconds(0.26f);
        buffer.Mix(Tone(Pitch.Hz("G5"), 0.1f), 0f);
        // Starts 15 ms before the first note ends, so the two overlap without a gap.
        buffer.Mix(Tone(Pitch.Hz("D5"), 0.14f), 0.085f);
        return Finish(buffer, Peak * 0.8f);
    }

    /// <summary>The purchase chime: a quick rising arpeggio of bells that lands on a sparkle.</summary>
    public static float[] Enter()
    {
        var buffer = SoundBuffer.ForSeconds(0.75f);
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < notes.Length; i++)
        {
            // The last bell starts at 0.165 s and lasts 0.7 s, past the 0.75 s buffer; Mix drops
            // the excess and the fade in Finish hides the cut.
            buffer.Mix(Instruments.Bell(Pitch.Hz(notes[i]), i == notes.Length - 1 ? 0.7f : 0.4f), i * 0.055f, i == notes.Length - 1 ? 0.8f : 0.55f);
        }
        buffer.Mix(Instruments.Bell(Pitch.Hz("G7"), 0.35f), 0.2f, 0.18f);
        buffer.Mix(Instruments.Pluck(Pitch.Hz("C4"), 0.3f), 0f, 0.35f);
        return Finish(buffer, Peak);
    }

    /// <summary>A ball dropping into a pocket: a hollow wooden thock, then a little coin ding.</summary>
    public static float[] Action()
    {
        var buffer = SoundBuffer.ForSeconds(0.5f);
        var thock = new float[SoundBuffer.ToSamples(0.18f)];
        var knock = Biquad.BandPass(700f, 1.5f);
        var random = new SynthRandom(17);
        var phase = 0f;
        for (var i = 0; i < thock.Length; i++)
        {
            var t = i / Sr;
            phase += MathF.Tau * (140f + 90f * MathF.Exp(-t / 0.015f)) / Sr;
            thock[i] = MathF.Sin(phase) * MathF.Exp(-t / 0.045f)
                + 0.35f * MathF.Sin(MathF.Tau * 330f * t) * MathF.Exp(-t / 0.03f)
                + 0.9f * knock.Process(random.Noise()) * MathF.Exp(-t / 0.012f);
            thock[i] *= Instruments.Attack(t, 0.001f);
        }
        buffer.Mix(thock, 0f, 0.9f);
        buffer.Mix(Instruments.Bell(Pitch.Hz("B6"), 0.25f), 0.06f, 0.3f);
        buffer.Mix(Instruments.Bell(Pitch.Hz("E7"), 0.4f), 0.12f, 0.32f);
        return Finish(buffer, Peak);
    }

    /// <summary>Balls being gathered: a swelling whoosh under a rattle of clacks that grows denser.</summary>
    public static float[] Rearrange()
    {
        const float length = 0.85f;
        var buffer = SoundBuffer.ForSeconds(length);
        var random = new SynthRandom(29);
        var band = Biquad.BandPass(500f, 0.9f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / Sr;
            var x = t / length;
            // Retuning every 32 samples, under 1 ms, keeps the sweep smooth without recomputing
            // the filter for each sample.
            if (i % 32 == 0)
            {
                band.Retune(450f + 2200f * x);
            }
            // The clamp holds the sine at zero once x passes about 0.91; without it the squared
            // swell would rise again at the end.
            var swell = MathF.Sin(MathF.PI * MathF.Min(1f, x * 1.1f));
            buffer.Samples[i] = band.Process(random.Noise()) * swell * swell * 0.9f;
        }
        var time = 0.02f;
        var k = 0;
        // Stopping 0.12 s early leaves the last clack room to ring.
        while (time < length - 0.12f)
        {
            buffer.Mix(CollisionSounds.Clack(random.Range(1800f, 3600f), 1000u + (uint)k), time, random.Range(0.25f, 0.6f));
            // Gaps shrink from about 90 ms to a floor of 18 ms, reached near 0.68 s; the floor
            // also keeps time advancing.
            time += MathF.Max(0.018f, 0.09f * (1f - time / length)) * random.Range(0.6f, 1.3f);
            k++;
        }
        return Finish(buffer, Peak * 0.85f);
    }

    // A soft square-ish note (odd harmonics, quickly rounded off).
    private static float[] Tone(float hz, float seconds)
    {
        var samples = new float[SoundBuffer.ToSamples(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Sr;
            var w = MathF.Tau * hz * t;
            var env = Instruments.Attack(t, 0.004f) * MathF.Exp(-t / (seconds * 0.45f));
            samples[i] = env * (MathF.Sin(w) + MathF.Sin(3f * w) * 0.22f * MathF.Exp(-t / 0.03f) + MathF.Sin(5f * w) * 0.08f * MathF.Exp(-t / 0.02f));
        }
        // The envelope is still near 0.11 at the end, so a 6 ms ramp takes it to zero; seconds
        // must not be shorter than that.
        var n = SoundBuffer.ToSamples(0.006f);
        for (var i = 0; i < n; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / n;
        }
        return samples;
    }

    /// <summary>
    /// Fading comes first so that the peak is measured on the samples that remain. The returned
    /// array is the buffer's own, not a copy.
    /// </summary>
    private static float[] Finish(SoundBuffer buffer, float peak)
    {
        buffer.FadeEnds();
        buffer.Normalize(peak);
        return buffer.Samples;
    }
}
