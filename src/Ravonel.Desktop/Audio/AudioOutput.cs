/*
 * Mirrors the play state of the scene's audio sources onto a fixed set of device voices. Open
 * comes first, then Update once per frame: it follows the busy voices, starts new plays, and lets
 * the tracker forget sources that have gone. A busy slot in the pool, the Source of its voice and
 * the entry in _voiceOfSource describe the same assignment, so Start and Free change them
 * together. Dispose releases the voices, the sounds and the device in that order.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Ravonel.Desktop.Platform;
using Ravonel.Engine.Audio;
using Ravonel.Engine.Logging;

namespace Ravonel.Desktop.Audio;

/// <summary>
/// Plays the scene's audio sources through the sound device. Each clip becomes one sound, converted once;
/// voices are aliases of it, so the same clip can overlap itself. One voice per source: a new play of a source
/// restarts its voice. Without a device everything is skipped and the game runs silently.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private const int VoiceCount = 32;

    /// <summary>
    /// Keyed by clip id; a null value records a clip that failed, so it is neither converted nor
    /// warned about again.
    /// </summary>
    private readonly Dictionary<int, Sound?> _clips = [];
    private readonly VoicePool _pool = new(VoiceCount);
    private readonly Voice[] _voices = new Voice[VoiceCount];
    private readonly Dictionary<AudioSource, int> _voiceOfSource = [];
    private readonly PlayTracker<AudioSource> _plays = new();
    private bool _ready;

    /// <summary>
    /// Volume and Pitch hold the values last sent to the device. Alias outlives the play, so Loaded
    /// can be true while Source is null. Change it through a ref into the array, as a copy would
    /// lose the writes.
    /// </summary>
    private struct Voice
    {
        public Sound Alias;
        public int ClipId;
        public bool Loaded;
        public AudioSource? Source;
        public int PlayCount;
        public float Volume;
        public float Pitch;
    }

    public void Open()
    {
        AlsaErrorSilencer.Apply();
        RaylibLog.Muted = true;
        try
        {
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }
        finally
        {
            // Unmutes even when initialisation throws, so later library messages are not lost.
            RaylibLog.Muted = false;
        }
        if (!_ready)
        {
            Log.Warn("audio: no output device, the game runs silently");
        }
    }

    /// <summary>Follows every source after the frame's update: starts, restarts, adjusts and stops voices.</summary>
    public void Update(AudioSystem audio)
    {
        if (!_ready)
        {
            return;
        }
        // Runs before the new plays so that voices which ended can hand their slots over in the
        // same frame.
        for (var slot = 0; slot < VoiceCount; slot++)
        {
            if (_pool.IsBusy(slot))
            {
                Follow(slot);
            }
        }
        var sources = audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            // IsNewPlay stays first because it records the count even when nothing starts. A play
            // made on a disabled source is therefore not started late when the source is enabled.
            if (_plays.IsNewPlay(source, source.PlayCount) && source.IsPlaying && source.IsActiveAndEnabled)
            {
                Start(source);
            }
        }
        _plays.Sweep();
    }

    private void Follow(int slot)
    {
        ref var voice = ref _voices[slot];
        var source = voice.Source!;
        if (source.GameObject.IsDestroyed || !source.IsActiveAndEnabled || !source.IsPlaying)
        {
            Raylib.StopSound(voice.Alias);
            Free(slot);
            return;
        }
        if (!Raylib.IsSoundPlaying(voice.Alias))
        {
            if (source.Loop)
            {
                Raylib.PlaySound(voice.Alias);
            }
            else
            {
                // Free clears only the Source of the voice, so its PlayCount can still be compared
                // below. With 3 stored and 4 on the source, a newer play is waiting and the source
                // is not marked.
                Free(slot);
                // A play made this frame is started below; marking the source finished would cancel it.
                if (source.PlayCount == voice.PlayCount)
                {
                    source.MarkFinished();
                }
                return;
            }
        }
        ApplyLevels(ref voice, source);
    }

    private void Start(AudioSource source)
    {
        var clip = source.Clip;
        if (clip is null || SoundOf(clip) is not { } sound)
        {
            return;
        }
        // A source that already holds a slot keeps it, with its priority and age renewed in the
        // pool.
        if (_voiceOfSource.TryGetValue(source, out var slot))
        {
            Raylib.StopSound(_voices[slot].Alias);
            _pool.Restart(slot, source.Priority);
        }
        else
        {
            slot = _pool.Acquire(source.Priority, out var evicted);
            // No slot means every playing sound matters more. The tracker has already recorded
            // this play, so it is dropped and not tried again.
            if (slot < 0)
            {
                return;
            }
            if (evicted)
            {
                Raylib.StopSound(_voices[slot].Alias);
                // Without this the evicted source would still map to the slot, and its next play
                // would cut off the new owner.
                _voiceOfSource.Remove(_voices[slot].Source!);
            }
            _voiceOfSource[source] = slot;
        }
        ref var voice = ref _voices[slot];
        // The alias is kept when the slot last played the same clip. Loaded is tested as well
        // because an unused slot has ClipId 0, which alone could pass for a real id.
        if (!voice.Loaded || voice.ClipId != clip.Id)
        {
            if (voice.Loaded)
            {
                Raylib.UnloadSoundAlias(voice.Alias);
            }
            voice.Alias = Raylib.LoadSoundAlias(sound);
            voice.ClipId = clip.Id;
            voice.Loaded = true;
        }
        voice.Source = source;
        voice.PlayCount = source.PlayCount;
        // NaN compares unequal to everything, so ApplyLevels sends both levels before the sound
        // starts.
        voice.Volume = float.NaN;
        voice.Pitch = float.NaN;
        ApplyLevels(ref voice, source);
        Raylib.PlaySound(voice.Alias);
    }

    private static void ApplyLevels(ref Voice voice, AudioSource source)
    {
        if (voice.Volume != source.Volume)
        {
            voice.Volume = source.Volume;
            Raylib.SetSoundVolume(voice.Alias, source.Volume);
        }
        // A pitch of 0 becomes 0.05, 12 becomes 8, and NaN or infinity becomes 1. The limited
        // value is the one compared, so a move from 9 to 12 sends nothing.
        var pitch = float.IsFinite(source.Pitch) ? Math.Clamp(source.Pitch, 0.05f, 8f) : 1f;
        if (voice.Pitch != pitch)
        {
            voice.Pitch = pitch;
            Raylib.SetSoundPitch(voice.Alias, pitch);
        }
    }

    /// <summary>
    /// Needs Source still set, since it is the key to remove. It does not stop the sound, and it
    /// leaves the alias loaded for reuse.
    /// </summary>
    private void Free(int slot)
    {
        _pool.Release(slot);
        _voiceOfSource.Remove(_voices[slot].Source!);
        _voices[slot].Source = null;
    }

    private unsafe Sound? SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var cached))
        {
            return cached;
        }
        Sound? sound = null;
        if (clip.SampleRate <= 0 || clip.Samples.Length == 0)
        {
            Log.Warn($"audio: clip '{clip.Name}' has no samples or no sample rate; it stays silent");
        }
        else
        {
            // Native memory gives the wave a fixed address. It is needed only until
            // LoadSoundFromWave returns, as the sound keeps its own copy.
            var pcm = (short*)NativeMemory.Alloc((nuint)clip.Samples.Length, sizeof(short));
            try
            {
                PcmConverter.ToInt16(clip.Samples, new Span<short>(pcm, clip.Samples.Length));
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = pcm,
                };
                var loaded = Raylib.LoadSoundFromWave(wave);
                if (Raylib.IsSoundValid(loaded))
                {
                    sound = loaded;
                }
                else
                {
                    Log.Warn($"audio: clip '{clip.Name}' could not be loaded; it stays silent");
                }
            }
            finally
            {
                NativeMemory.Free(pcm);
            }
        }
        _clips[clip.Id] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }
        // Aliases share the sample data of their sound, so they are unloaded before it, and the
        // device closes last.
        for (var slot = 0; slot < VoiceCount; slot++)
        {
            if (_voices[slot].Loaded)
            {
                Raylib.StopSound(_voices[slot].Alias);
                Raylib.UnloadSoundAlias(_voices[slot].Alias);
                _voices[slot] = default;
            }
        }
        foreach (var sound in _clips.Values)
        {
            if (sound is { } s)
            {
                Raylib.UnloadSound(s);
            }
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
        // Turns a second Dispose or a later Update into a no-op.
        _ready = false;
    }
}
