namespace Ravonel.Engine.Audio;

/// <summary>The scene's list of sources that have played, which the host's audio output walks each frame.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = [];

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>How many plays have been started in this scene (headless runs and tests read it).</summary>
    public long PlaysStarted { get; private set; }

    internal void Register(AudioSource source)
    {
        PlaysStarted++;
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    /// <summary>Forgets sources whose objects are gone; the host keeps its own voices and stops them itself.</summary>
    internal void PruneDestroyed()
    {
        if (_sources.Count > 0)
        {
            _sources.RemoveAll(static s => s.GameObject.IsDestroyed || !s.IsPlaying);
        }
    }
}
