/*
 * Fills in the AudioManager it is given: two child nodes for effects and music, a looping music
 * source, a template for sound objects, and the clips. GameScene calls it before the managers'
 * creation steps run.
 */
using Ravonel.Engine.Audio;
using Ravonel.Engine.Core;
using Ravonel.Game.Content.Sounds;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Scenes;

/// <summary>The sound manager's two switch nodes, the sound object template, clips and the music.</summary>
internal static class AudioSetup
{
    public static void Build(Engine.Core.Scene scene, AudioManager audio)
    {
        audio.seParent = scene.CreateObject("Sound Effects", audio.Transform);
        audio.bgmParent = scene.CreateObject("Music", audio.Transform);
        var music = audio.bgmParent.AddComponent<AudioSource>();
        music.Clip = GameSounds.Music;
        music.Loop = true;
        music.Volume = 0.55f;
        music.PlayOnEnable = true;
        audio.sePrefab = new ObjectTemplate("Sound", go => go.AddComponent<AudioSource>());
        for (var i = 0; i < audio.SEClips.Length; i++)
        {
            // Clips are matched by position, so the interface sounds need at least as many entries
            // as SEClips has slots, in the same order.
            audio.SEClips[i] = GameSounds.Interface[i];
        }
        foreach (var click in GameSounds.Collisions)
        {
            audio.AddAudioClip(click);
        }
    }
}
