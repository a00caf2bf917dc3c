/*
 * Checks how PcmConverter turns float samples into 16-bit ones, and that it rejects a destination
 * shorter than the source.
 */
using Ravonel.Desktop.Audio;

namespace Ravonel.Desktop.Tests.Audio;

public class PcmConverterTests
{
    [Fact]
    public void Samples_scale_to_16_bits_with_overshoot_clamped_and_nan_silenced()
    {
        float[] samples = [0f, 1f, -1f, 0.5f, 3f, -7f, float.NaN, float.PositiveInfinity];
        var pcm = new short[samples.Length];
        PcmConverter.ToInt16(samples, pcm);
        // The scale is 32767 on both sides, so -1 gives -32767, and 0.5 gives 16383.5, rounded to
        // 16384.
        Assert.Equal([0, 32767, -32767, 16384, 32767, -32767, 0, 32767], pcm);
    }

    [Fact]
    public void A_short_destination_is_refused()
    {
        Assert.Throws<ArgumentException>(() => PcmConverter.ToInt16(new float[4], new short[3]));
    }
}
