using System.Runtime.CompilerServices;

namespace Ravonel.Game.Content.Sounds;

/// <summary>
/// Mono samples being mixed. A looping buffer wraps everything that runs past its end round to its start, so
/// note tails and echoes carry across the loop point and the loop has no seam.
/// </summary>
internal sealed class SoundBuffer(int length, bool loop = false)
{
    public const int SampleRate = 44100;

    public float[] Samples { get; } = new float[Math.Max(1, length)];

    public bool Loop { get; } = loop;

    public int Length => Samples.Length;

    public static SoundBuffer ForSeconds(float seconds, bool loop = false) => new((int)MathF.Round(seconds * SampleRate), loop);

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="sound"/> times <paramref name="gain"/> starting at <paramref name="seconds"/>; what overruns is dropped, or wrapped when looping.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(float[] sound, float seconds, float gain = 1f)
    {
        var start = ToSamples(seconds);
        if (Loop)
        {
            start %= Samples.Length;
        }
        var done = 0;
        while (done < sound.Length && start < Samples.Length)
        {
            var n = Math.Min(sound.Length - done, Samples.Length - start);
            var target = Samples.AsSpan(start, n);
            var source = sound.AsSpan(done, n);
            for (var i = 0; i < n; i++)
            {
                target[i] += source[i] * gain;
            }
            done += n;
            if (!Loop)
            {
                break;
            }
            start = 0;
        }
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    /// <summary>Scales the whole buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var current = Peak();
        if (current <= 1e-9f)
        {
            return;
        }
        var k = peak / current;
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= k;
        }
    }

    /// <summary>Short linear ramps at both ends, so the clip starts and stops at silence without a click.</summary>
    public void FadeEnds(float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        var fadeIn = Math.Min(Samples.Length, Math.Max(1, ToSamples(inSeconds)));
        var fadeOut = Math.Min(Samples.Length, Math.Max(1, ToSamples(outSeconds)));
        for (var i = 0; i < fadeIn; i++)
        {
            Samples[i] *= (float)i / fadeIn;
        }
        for (var i = 0; i < fadeOut; i++)
        {
            Samples[Samples.Length - 1 - i] *= (float)i / fadeOut;
        }
    }
}
