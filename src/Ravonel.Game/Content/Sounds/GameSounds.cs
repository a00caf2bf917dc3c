using Ravonel.Engine.Audio;

namespace Ravonel.Game.Content.Sounds;

/// <summary>The game's synthesised sounds, shared by every scene; each clip is made on first use (see <see cref="GameContent"/>).</summary>
public static class GameSounds
{
    private static readonly Lazy<SoundLibrary> Made = new(() => SoundLibrary.Create(GameContent.Cache), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundLibrary Library => Made.Value;

    /// <summary>Interface clips indexed by the sound-effect kind (Switch, Cancel, Enter, Action, Rearrange).</summary>
    public static IReadOnlyList<AudioClip> Interface => Library.Interface;

    public static IReadOnlyList<AudioClip> Collisions => Library.Collisions;

    public static AudioClip Music => Library.Music;
}
