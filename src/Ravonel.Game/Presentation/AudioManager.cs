using Ravonel.Engine.Audio;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;

namespace Ravonel.Game.Presentation;

/// <summary>
/// The one sound component: the two saved switches (effects and music), interface sounds by kind and
/// collision clicks with a random pitch. Every sound is a short-lived object of its own, and both kinds are
/// throttled so bursts never stack up.
/// </summary>
public sealed class AudioManager : Component
{
    private const float Throttle = 0.034f;
    private const float StartSilence = 0.5f;
    private const float SoundLifetime = 3f;

    /// <summary>This scene's AudioManager (its manager list holds it).</summary>
    public static AudioManager Instance => Scene.Current.Get<AudioManager>();

    public bool isSEOn = true;
    public bool isBGMOn = true;

    /// <summary>Every sound object is created under this node; its active state is the effects switch.</summary>
    public GameObject? seParent;

    /// <summary>Holds the music player; its active state is the music switch.</summary>
    public GameObject? bgmParent;

    public Toggle? seToggle;
    public Toggle? bgmToggle;

    /// <summary>The sound object template: an object with one audio source.</summary>
    public ObjectTemplate? sePrefab;

    public List<AudioClip> audioClips = [];

    /// <summary>Interface clips indexed by <see cref="SEType"/>.</summary>
    public AudioClip?[] SEClips = new AudioClip?[5];

    public bool isPitchRandom;

    public float GeneratebeforeTime;
    public float PlaybeforeTime;

    private bool _togglesSynced;

    public void SwitchSE(bool state)
    {
        isSEOn = state;
        seParent?.SetActive(state);
    }

    public void SwitchBGM(bool state)
    {
        isBGMOn = state;
        bgmParent?.SetActive(state);
    }

    /// <summary>Plays an interface sound, at most one every 0.034 s and none in the first half second.</summary>
    public void PlaySE(SEType SEtype)
    {
        var t = (float)Time.Time;
        if (t - PlaybeforeTime <= Throttle || t <= StartSilence)
        {
            return;
        }
        var index = (int)SEtype;
        var source = CreateSound();
        if (source is not null)
        {
            source.Clip = index >= 0 && index < SEClips.Length ? SEClips[index] : null;
            source.Volume = 0.5f;
            if (source.IsActiveAndEnabled)
            {
                source.Play();
            }
        }
        PlaybeforeTime = (float)Time.Time;
    }

    /// <summary>Plays a collision click at a volume, at most one every 0.034 s.</summary>
    public void GenerateSE(float volume)
    {
        isPitchRandom = true;
        var t = (float)Time.Time;
        if (t - GeneratebeforeTime <= Throttle)
        {
            return;
        }
        var source = CreateSound();
        if (source is not null)
        {
            source.Priority = 0;
            source.Clip = audioClips.Count > 0 ? audioClips[Random.Range(0, audioClips.Count)] : null;
            source.Pitch = Random.Range(0.8f, 1.2f);
            if (source.IsActiveAndEnabled)
            {
                source.Play();
            }
            source.Volume = volume;
        }
        GeneratebeforeTime = (float)Time.Time;
    }

    public void Initialize(bool isRandom)
    {
        audioClips = [];
        isPitchRandom = isRandom;
    }

    public void AddAudioClip(AudioClip audioClip) => audioClips.Add(audioClip);

    private AudioSource? CreateSound()
    {
        if (sePrefab is null)
        {
            return null;
        }
        var go = Scene.Instantiate(sePrefab, seParent?.Transform);
        Scene.Destroy(go, SoundLifetime, realTime: true);
        return go.GetComponent<AudioSource>();
    }

    protected override void OnCreate()
    {
        var store = Scene.Services.Store;
        if (store.TryLoadBool(SaveKeys.IsSEOn, out var se))
        {
            isSEOn = se;
        }
        if (store.TryLoadBool(SaveKeys.IsBGMOn, out var bgm))
        {
            isBGMOn = bgm;
        }
    }

    protected override void OnEnable()
    {
        if (_togglesSynced)
        {
            return;
        }
        _togglesSynced = true;
        if (seToggle is not null)
        {
            seToggle.IsOn = isSEOn;
        }
        if (bgmToggle is not null)
        {
            bgmToggle.IsOn = isBGMOn;
        }
    }

    protected override void OnApplicationPause(bool paused) => Save();

    protected override void OnApplicationQuit() => Save();

    private void Save()
    {
        var store = Scene.Services.Store;
        store.SaveBool(SaveKeys.IsSEOn, isSEOn);
        store.SaveBool(SaveKeys.IsBGMOn, isBGMOn);
    }
}
