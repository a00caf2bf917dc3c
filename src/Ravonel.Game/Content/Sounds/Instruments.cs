namespace Ravonel.Game.Content.Sounds;

/// <summary>
/// Single notes and hits, each returned as its own short array of samples that starts and ends at silence.
/// Tones are additive (sums of decaying sine partials), so they are exactly in tune.
/// </summary>
internal static class Instruments
{
    private const float Sr = SoundBuffer.SampleRate;

    /// <summary>A mallet on a wooden bar: a strong fundamental, the bar's fourth and tenth partials fading fast, and a soft knock.</summary>
    public static float[] Marimba(float hz, float velocity = 1f)
    {
        var tau = 0.42f * MathF.Sqrt(523f / hz);
        var samples = new float[(int)(Sr * tau * 5f)];
        Partials.Add(samples, hz, 1f, tau);
        Partials.Add(samples, hz * 3.93f, 0.3f, tau * 0.16f);
        Partials.Add(samples, hz * 9.8f, 0.07f, tau * 0.05f);
        var knock = Biquad.BandPass(hz * 2f, 0.8f);
        var random = new SynthRandom((uint)(hz * 100f));
        var knockLength = Math.Min(samples.Length, (int)(Sr * 0.03f));
        for (var i = 0; i < knockLength; i++)
        {
            samples[i] += 0.4f * knock.Process(random.Noise()) * MathF.Exp(-i / Sr / 0.004f);
        }
        Shape(samples, velocity, 0.0015f);
        return Finish(samples);
    }

    /// <summary>A plucked string: harmonics that decay faster the higher they are.</summary>
    public static float[] Pluck(float hz, float seconds, float brightness = 1f)
    {
        var samples = new float[(int)(Sr * seconds)];
        var harmonics = Math.Clamp((int)(6000f / hz), 1, 10);
        for (var k = 1; k <= harmonics; k++)
        {
            var amp = MathF.Pow(k, -1.4f / brightness) * (k % 2 == 0 ? 0.7f : 1f);
            Partials.Add(samples, hz * k, amp, seconds * 0.35f / (1f + 0.7f * (k - 1)));
        }
        Shape(samples, 1f, 0.002f);
        return Finish(samples);
    }

    /// <summary>A round, soft bass note held for <paramref name="seconds"/> and released.</summary>
    public static float[] Bass(float hz, float seconds)
    {
        const float release = 0.08f;
        var samples = new float[(int)(Sr * (seconds + release))];
        Partials.Add(samples, hz, 1f);
        Partials.Add(samples, hz * 2f, 0.3f);
        Partials.Add(samples, hz * 3f, 0.08f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Sr;
            var env = Attack(t, 0.006f) * (0.7f + 0.3f * MathF.Exp(-t / 0.12f));
            if (t > seconds)
            {
                env *= 1f - (t - seconds) / release;
            }
            samples[i] *= env;
        }
        return Finish(samples);
    }

    /// <summary>A soft sustained chord: pairs of detuned voices (a fundamental and a touch of its third harmonic) with a slow swell.</summary>
    public static float[] Pad(IReadOnlyList<float> chord, float seconds)
    {
        const float fade = 0.25f;
        var samples = new float[(int)(Sr * (seconds + fade))];
        foreach (var hz in chord)
        {
            foreach (var detune in new[] { 0.9977f, 1.0023f })
            {
                Partials.Add(samples, hz * detune, 1f);
                Partials.Add(samples, hz * detune * 3f, 1f / 9f);
            }
        }
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Sr;
            var env = MathF.Min(1f, t / fade) * (t > seconds ? 1f - (t - seconds) / fade : 1f);
            samples[i] *= env / (chord.Count * 2f);
        }
        return Finish(samples);
    }

    /// <summary>A bell: inharmonic partials with the higher ones dying first.</summary>
    public static float[] Bell(float hz, float seconds)
    {
        (float Ratio, float Amp, float Decay)[] partials = [(1f, 1f, 1f), (2f, 0.45f, 0.6f), (2.76f, 0.3f, 0.45f), (5.4f, 0.12f, 0.22f)];
        var samples = new float[(int)(Sr * seconds)];
        foreach (var (ratio, amp, decay) in partials)
        {
            Partials.Add(samples, hz * ratio, amp, seconds * 0.22f * decay);
        }
        Shape(samples, 1f, 0.001f);
        return Finish(samples);
    }

    /// <summary>A soft kick: a sine sweeping down to a low thump.</summary>
    public static float[] Kick()
    {
        var samples = new float[(int)(Sr * 0.3f)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Sr;
            phase += MathF.Tau * (48f + 110f * MathF.Exp(-t / 0.025f)) / Sr;
            samples[i] = MathF.Sin(phase) * MathF.Exp(-t / 0.09f) * Attack(t, 0.001f);
        }
        return Finish(samples);
    }

    /// <summary>A light clap: three quick bursts of band-limited noise and a short tail.</summary>
    public static float[] Clap(uint seed)
    {
        var random = new SynthRandom(seed);
        var band = Biquad.BandPass(1700f, 1.1f);
        var samples = new float[(int)(Sr * 0.2f)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Sr;
            var env = 0f;
            foreach (var start in new[] { 0f, 0.009f, 0.018f })
            {
                if (t >= start)
                {
                    env = MathF.Max(env, MathF.Exp(-(t - start) / (start < 0.018f ? 0.004f : 0.045f)));
                }
            }
            samples[i] = band.Process(random.Noise()) * env * 2.5f;
        }
        return Finish(samples);
    }

    /// <summary>A closed hi-hat tick.</summary>
    public static float[] Hat(uint seed, float decay = 0.015f)
    {
        var random = new SynthRandom(seed);
        var high = Biquad.HighPass(7000f);
        var samples = new float[(int)(Sr * decay * 5f)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Sr;
            samples[i] = high.Process(random.Noise()) * MathF.Exp(-t / decay);
        }
        return Finish(samples);
    }

    /// <summary>A shaker grain: softer onset than a hat, a little lower.</summary>
    public static float[] Shaker(uint seed)
    {
        var random = new SynthRandom(seed);
        var band = Biquad.BandPass(5200f, 0.9f);
        var samples = new float[(int)(Sr * 0.09f)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Sr;
            samples[i] = band.Process(random.Noise()) * Attack(t, 0.012f) * MathF.Exp(-t / 0.025f) * 2f;
        }
        return Finish(samples);
    }

    private static void Shape(float[] samples, float gain, float attack)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain * Attack(i / Sr, attack);
        }
    }

    /// <summary>A linear rise over <paramref name="time"/> seconds, then 1.</summary>
    public static float Attack(float t, float time) => t >= time ? 1f : t / time;

    // Every note ends with a short ramp to silence, so cutting it off never clicks.
    private static float[] Finish(float[] samples)
    {
        var n = Math.Min(samples.Length, (int)(Sr * 0.005f));
        for (var i = 0; i < n; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / n;
        }
        return samples;
    }
}
