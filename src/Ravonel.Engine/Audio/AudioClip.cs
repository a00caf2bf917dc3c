namespace Ravonel.Engine.Audio;

/// <summary>A sound held in memory as mono 32-bit float samples.</summary>
public sealed class AudioClip(string name, int sampleRate, float[] samples)
{
    private static int _nextId;

    public int Id { get; } = Interlocked.Increment(ref _nextId);

    public string Name { get; } = name;

    public int SampleRate { get; } = sampleRate;

    public float[] Samples { get; } = samples;

    public float Length => SampleRate == 0 ? 0f : (float)Samples.Length / SampleRate;
}
