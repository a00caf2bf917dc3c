namespace Ravonel.Game.Content.Sounds;

/// <summary>A small seeded generator (xorshift), so every synthesised sound is the same on every run and machine.</summary>
internal sealed class SynthRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Next() => (NextUInt() >> 8) / (float)(1 << 24);

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>White noise in -1..1.</summary>
    public float Noise() => Next() * 2f - 1f;
}
