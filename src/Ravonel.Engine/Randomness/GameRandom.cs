namespace Ravonel.Engine.Randomness;

/// <summary>
/// The scene's one source of randomness, seedable so that runs and tests repeat exactly.
/// Float ranges are inclusive at both ends; integer ranges exclude the upper bound.
/// </summary>
public sealed class GameRandom(int seed)
{
    private Random _random = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>Uniform in [0, 1].</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>Uniform in [min, max].</summary>
    public float Range(float min, float max)
    {
        var t = (float)_random.NextDouble();
        return min + (max - min) * t;
    }

    /// <summary>Uniform integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);
}
