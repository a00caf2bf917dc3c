namespace Ravonel.Engine.Audio;

/// <summary>
/// A sound as mono 32-bit float samples: given up front, or made the first time the host reads them (so runs
/// that play nothing never make them).
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;

    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, int sampleRate, float[] samples)
        : this(name, sampleRate, new Lazy<float[]>(samples))
    {
    }

    private AudioClip(string name, int sampleRate, Lazy<float[]> samples)
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    public int Id { get; }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>The samples; for a deferred clip, reading this makes them (once, on any thread).</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Whether the samples are in memory.</summary>
    public bool HasSamples => _samples.IsValueCreated;

    /// <summary>Seconds; reads (and so makes) the samples.</summary>
    public float Length => SampleRate == 0 ? 0f : (float)Samples.Length / SampleRate;

    /// <summary>A clip whose samples <paramref name="make"/> produces the first time they are read.</summary>
    public static AudioClip Deferred(string name, int sampleRate, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, sampleRate, new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication));
    }
}
