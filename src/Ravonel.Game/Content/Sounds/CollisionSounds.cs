namespace Ravonel.Game.Content.Sounds;

/// <summary>The sharp clack of two hard balls meeting: a click and a few stiff, fast-dying resonances.</summary>
internal static class CollisionSounds
{
    private const float Sr = SoundBuffer.SampleRate;

    // Pitch and seed of each variant, from a bright click to a fuller knock.
    private static readonly (float Hz, uint Seed)[] Variants = [(3400f, 3u), (2800f, 7u), (4200f, 11u), (2300f, 13u)];

    public static int Count => Variants.Length;

    public static float[] Variant(int index)
    {
        var (hz, seed) = Variants[index];
        var buffer = SoundBuffer.ForSeconds(0.1f);
        buffer.Mix(Clack(hz, seed), 0f);
        buffer.FadeEnds(0.0005f, 0.01f);
        buffer.Normalize(0.8f);
        return buffer.Samples;
    }

    /// <summary>One clack around <paramref name="hz"/>, about 80 ms long.</summary>
    public static float[] Clack(float hz, uint seed)
    {
        var random = new SynthRandom(seed);
        var samples = new float[SoundBuffer.ToSamples(0.08f)];
        var click = Biquad.HighPass(2500f);
        (float Ratio, float Amp, float Decay)[] modes = [(1f, 1f, 0.008f), (1.58f, 0.6f, 0.005f), (2.31f, 0.35f, 0.0035f), (0.36f, 0.4f, 0.012f)];
        var detune = random.Range(0.97f, 1.03f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Sr;
            var s = 0f;
            foreach (var (ratio, amp, decay) in modes)
            {
                s += amp * MathF.Sin(MathF.Tau * hz * ratio * detune * t) * MathF.Exp(-t / decay);
            }
            s += 0.8f * click.Process(random.Noise()) * MathF.Exp(-t / 0.0012f);
            samples[i] = s * Instruments.Attack(t, 0.0003f);
        }
        var n = SoundBuffer.ToSamples(0.004f);
        for (var i = 0; i < n; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / n;
        }
        return samples;
    }
}
