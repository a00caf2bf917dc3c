using Ravonel.Engine.Audio;
using Ravonel.Engine.Caching;
using Ravonel.Engine.Logging;

namespace Ravonel.Game.Content.Sounds;

/// <summary>
/// Every synthesised clip: the five interface effects (in the order of the game's sound-effect kinds: Switch,
/// Cancel, Enter, Action, Rearrange), the ball clacks and the looping music. Synthesis is deterministic.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, AudioClip> _byName;

    private SoundLibrary(AudioClip[] interfaceClips, AudioClip[] collisions, AudioClip music)
    {
        Interface = interfaceClips;
        Collisions = collisions;
        Music = music;
        All = [.. interfaceClips, .. collisions, music];
        _byName = All.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }

    /// <summary>Indexed by the sound-effect kind: 0 Switch, 1 Cancel, 2 Enter, 3 Action, 4 Rearrange.</summary>
    public IReadOnlyList<AudioClip> Interface { get; }

    public IReadOnlyList<AudioClip> Collisions { get; }

    /// <summary>The background tune; play it looping.</summary>
    public AudioClip Music { get; }

    public IReadOnlyList<AudioClip> All { get; }

    public AudioClip Switch => Interface[0];

    public AudioClip Cancel => Interface[1];

    public AudioClip Enter => Interface[2];

    public AudioClip Action => Interface[3];

    public AudioClip Rearrange => Interface[4];

    /// <summary>
    /// Every clip with no sample made yet; samples come from <paramref name="cache"/> or are synthesised into it the
    /// first time the host reads them.
    /// </summary>
    public static SoundLibrary Create(ContentCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        (string Name, Func<float[]> Make)[] recipes =
        [
            (SoundNames.Switch, InterfaceSounds.Switch),
            (SoundNames.Cancel, InterfaceSounds.Cancel),
            (SoundNames.Enter, InterfaceSounds.Enter),
            (SoundNames.Action, InterfaceSounds.Action),
            (SoundNames.Rearrange, InterfaceSounds.Rearrange),
            .. Enumerable.Range(0, SoundNames.CollisionCount).Select(i => (SoundNames.Collision(i), (Func<float[]>)(() => CollisionSounds.Variant(i)))),
            (SoundNames.Music, MusicTrack.Render),
        ];
        var clips = recipes.Select(r => AudioClip.Deferred(r.Name, SoundBuffer.SampleRate, () => cache.GetOrMake(
            r.Name, ContentCache.Key(ContentVersion.Value, r.Name, $"{SoundBuffer.SampleRate}"), r.Make,
            samples => ContentCodecs.EncodeSamples(SoundBuffer.SampleRate, samples),
            payload => ContentCodecs.DecodeSamples(payload, SoundBuffer.SampleRate)))).ToArray();
        return new SoundLibrary(clips[..5], clips[5..^1], clips[^1]);
    }

    /// <summary>Synthesises every clip now, in memory.</summary>
    public static SoundLibrary Synthesize()
    {
        var library = Create(ContentCache.None);
        library.MakeAll();
        return library;
    }

    /// <summary>Makes every clip not made yet; the clips are independent, so they are made in parallel.</summary>
    public void MakeAll() => Parallel.ForEach(All, c => _ = c.Samples);

    public bool TryGet(string name, out AudioClip clip) => _byName.TryGetValue(name, out clip!);

    /// <summary>The clip of that name; an unknown name is logged and answered with the soft Switch blip.</summary>
    public AudioClip Get(string name)
    {
        if (_byName.TryGetValue(name, out var clip))
        {
            return clip;
        }
        Log.Warn($"sounds: no clip named '{name}', playing the switch blip instead");
        return Switch;
    }
}
