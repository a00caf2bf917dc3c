using Ravonel.Engine.Core;

namespace Ravonel.Engine.Audio;

/// <summary>
/// Plays a clip. The host's audio output follows every source: it starts a voice when <see cref="Play"/> is
/// called on an active source, follows volume and pitch, and stops it when the source stops, is switched off
/// or destroyed. Without an audio device everything here still works; it is only silent.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float Pitch { get; set; } = 1f;

    /// <summary>0 is the highest priority, 256 the lowest.</summary>
    public int Priority { get; set; } = 128;

    public bool Loop { get; set; }

    /// <summary>Start playing as soon as the source is enabled (for music).</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Bumped on each <see cref="Play"/>, so the host can tell a restart from a running voice.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        IsPlaying = true;
        PlayCount++;
        Scene.Audio.Register(this);
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Called by the host when a non-looping voice has finished.</summary>
    public void MarkFinished() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => IsPlaying = false;

    protected internal override void OnDestroy() => IsPlaying = false;
}
