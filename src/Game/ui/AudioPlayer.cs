using Engine;
using Quillet.Update;

namespace UI;

/// <summary>
/// One player of the audio manager, over its own audio source. Its volume is kept in the clear in the
/// engine's preferences under <see cref="saveKey"/>, so switching music or effects off survives a restart.
/// A looping source plays one clip at a time (new music replaces the old); any other source layers its
/// sounds as one-shots. Nothing plays while the volume is 0.
/// </summary>
public class AudioPlayer : Behaviour
{
    public string saveKey = "Vol";
    public float defalutVol = 1f;
    public float vol;
    public AudioSource? source;

    public AudioSource? Source => source;

    public float Vol
    {
        get => vol;
        set
        {
            vol = value;
            if (source is not null) source.volume = value;
            PlayerPrefs.SetFloat(saveKey, value);
        }
    }

    protected override void Awake()
    {
        source ??= GetComponent<AudioSource>();
        vol = PlayerPrefs.HasKey(saveKey) ? PlayerPrefs.GetFloat(saveKey, defalutVol) : defalutVol;
        if (source is not null) source.volume = vol;
    }

    /// <summary>Loads the clip at <paramref name="clipPath"/> (a downloaded one first) and plays it.</summary>
    public void Play(string clipPath)
    {
        if (vol <= 0f) return;
        var clip = UResources.Load<AudioClip>(clipPath);
        if (clip is null)
        {
            Debug.LogWarning("AudioPlayer: no clip at " + clipPath);
            return;
        }
        Play(clip);
    }

    public void Play(AudioClip? clip)
    {
        if (clip is null || vol <= 0f || source is null) return;
        if (!source.loop)
        {
            source.PlayOneShot(clip);
            return;
        }
        source.Stop();
        source.clip = clip;
        source.Play();
    }
}
