/*
 * Scales mono or interleaved samples alike, one by one, into the start of a destination that must
 * be at least as long.
 */
namespace Ravonel.Desktop.Audio;

/// <summary>Turns float samples into signed 16-bit PCM, clamping overshoot and silencing NaN.</summary>
public static class PcmConverter
{
    public static void ToInt16(ReadOnlySpan<float> samples, Span<short> destination)
    {
        if (destination.Length < samples.Length)
        {
            throw new ArgumentException("The destination is shorter than the samples.", nameof(destination));
        }
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            // Math.Clamp lets NaN through, hence the separate test. 1 gives 32767, -1 gives
            // -32767, and 1.5 is cut to 32767.
            destination[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
    }
}
