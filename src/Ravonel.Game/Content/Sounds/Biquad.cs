/*
 * Filters audio samples with a high-pass or band-pass response. The factories compute coefficients
 * through Make, and Process then takes samples in order, since each output depends on the two
 * before it. As a struct it carries its memory by value, so keep one mutable variable per signal;
 * a copy runs on separately.
 */
namespace Ravonel.Game.Content.Sounds;

/// <summary>A second-order filter (the usual audio cookbook forms), run one sample at a time.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    private FilterKind _kind;
    private float _q;

    public static Biquad HighPass(float frequency, float q = 0.707f) => Make(frequency, q, FilterKind.HighPass);

    public static Biquad BandPass(float frequency, float q = 1f) => Make(frequency, q, FilterKind.BandPass);

    /// <summary>Moves the corner frequency while keeping the filter's memory, for sweeps.</summary>
    public void Retune(float frequency)
    {
        // Only coefficients are taken over; replacing the whole struct would zero the history and
        // could click.
        var fresh = Make(frequency, _q, _kind);
        (_b0, _b1, _b2, _a1, _a2) = (fresh._b0, fresh._b1, fresh._b2, fresh._a1, fresh._a2);
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value must move first, or both slots would hold the same sample.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private static Biquad Make(float frequency, float q, FilterKind kind)
    {
        // The clamp keeps the frequency below half the sample rate, where the formulas hold.
        var w = MathF.Tau * Math.Clamp(frequency, 10f, SoundBuffer.SampleRate * 0.45f) / SoundBuffer.SampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * q);
        float b0, b1, b2;
        switch (kind)
        {
            case FilterKind.HighPass:
                b0 = (1f + cos) / 2f;
                b1 = -(1f + cos);
                b2 = b0;
                break;
            default:
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
        }
        // Dividing all coefficients by a0 here spares Process a division per sample.
        var a0 = 1f + alpha;
        return new Biquad
        {
            _kind = kind,
            _q = q,
            _b0 = b0 / a0,
            _b1 = b1 / a0,
            _b2 = b2 / a0,
            _a1 = -2f * cos / a0,
            _a2 = (1f - alpha) / a0,
        };
    }
}
