using System.Runtime.CompilerServices;

namespace Ravonel.Game.Content.Sounds;

/// <summary>
/// Adds decaying sine partials to a buffer by rotating a phasor each sample instead of calling sine and
/// exponential functions: the whole soundtrack is built from thousands of these. Sounds are made at start-up,
/// so the loops ask for full optimisation at once rather than waiting for tiered compilation.
/// </summary>
internal static class Partials
{
    /// <summary>Adds amp · sin(2π·hz·t) · e^(−t/tau) from sample 0; a tau of +∞ does not decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] target, float hz, float amp, float tau = float.PositiveInfinity)
    {
        if (hz <= 0f || hz >= SoundBuffer.SampleRate * 0.5f)
        {
            return;
        }
        var w = 2.0 * Math.PI * hz / SoundBuffer.SampleRate;
        var decay = double.IsPositiveInfinity(tau) ? 1.0 : Math.Exp(-1.0 / (tau * SoundBuffer.SampleRate));
        var c = Math.Cos(w) * decay;
        var s = Math.Sin(w) * decay;
        double re = amp;
        double im = 0.0;
        // Stop once the partial is far below hearing; the rest would only cost time.
        var end = double.IsPositiveInfinity(tau) ? target.Length : Math.Min(target.Length, (int)(tau * 9.0 * SoundBuffer.SampleRate));
        for (var i = 0; i < end; i++)
        {
            target[i] += (float)im;
            var nextRe = re * c - im * s;
            im = re * s + im * c;
            re = nextRe;
        }
    }
}
