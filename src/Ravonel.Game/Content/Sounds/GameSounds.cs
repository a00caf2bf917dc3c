using Ravonel.Engine.Audio;

namespace Ravonel.Game.Content.Sounds;

/// <summary>The game's synthesised sounds, made once on first use and shared by every scene.</summary>
public static class GameSounds
{
    private static readonly Lazy<SoundLibrary> Made = new(SoundLibrary.Synthesize, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundLibrary Library => Made.Value;

    /// <summary>Interface clips indexed by the sound-effect kind (Switch, Cancel, Enter, Action, Rearrange).</summary>
    public static IReadOnlyList<AudioClip> Interface => Library.Interface;

    public static IReadOnlyList<AudioClip> Collisions => Library.Collisions;

    public static AudioClip Music => Library.Music;
}
