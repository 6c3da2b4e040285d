namespace Engine;

/// <summary>
/// Plays a clip. <see cref="Play"/> (re)starts the source's own clip; <see cref="PlayOneShot"/> adds a sound over
/// whatever plays, without touching the clip. <see cref="isPlaying"/> is true while the clip or a one-shot still
/// sounds; a clip that does not loop stops at its end. Switching the object off stops the source.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private struct OneShot
    {
        public int Voice;
        public float Remaining;
        public float Scale;
    }

    private List<OneShot> oneShots = new(4);
    private int voice;
    private bool playing;
    private float clipTime;
    private float volumeValue = 1f;
    private bool muted;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }

    public float volume
    {
        get => volumeValue;
        set { volumeValue = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); PushVolume(); }
    }

    public bool mute
    {
        get => muted;
        set { muted = value; PushVolume(); }
    }

    public bool isPlaying => playing || oneShots.Count > 0;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => clipTime;
        set
        {
            clipTime = Math.Max(0f, value);
            if (playing) Restart();
        }
    }

    public void Play()
    {
        if (clip is null) return;
        AudioSystem.Require().Add(this);
        clipTime = 0f;
        Restart();
    }

    public void Stop()
    {
        if (voice > 0) AudioSystem.Device?.Stop(voice);
        voice = 0;
        playing = false;
        clipTime = 0f;
        foreach (var s in oneShots) if (s.Voice > 0) AudioSystem.Device?.Stop(s.Voice);
        oneShots.Clear();
    }

    public void Pause()
    {
        if (voice > 0) AudioSystem.Device?.Stop(voice);
        voice = 0;
        playing = false;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || oneShot.length <= 0f) return;
        AudioSystem.Require().Add(this);
        volumeScale = Math.Clamp(volumeScale, 0f, 1f);
        var v = AudioSystem.Device?.Start(oneShot, Effective * volumeScale, false, 0f) ?? 0;
        oneShots.Add(new OneShot { Voice = v, Remaining = oneShot.length, Scale = volumeScale });
    }

    private float Effective => muted || AudioListener.pause ? 0f : volumeValue * AudioListener.volume;

    private void Restart()
    {
        if (voice > 0) AudioSystem.Device?.Stop(voice);
        playing = clip is not null && (clip.length > 0f || clip.EncodedBytes is not null);
        voice = playing ? AudioSystem.Device?.Start(clip!, Effective, loop, clipTime) ?? 0 : 0;
    }

    internal void PushVolume()
    {
        var device = AudioSystem.Device;
        if (device is null) return;
        var e = Effective;
        if (voice > 0) device.SetVolume(voice, e);
        foreach (var s in oneShots) if (s.Voice > 0) device.SetVolume(s.Voice, e * s.Scale);
    }

    internal void Advance(float dt)
    {
        if (playing && clip is not null)
        {
            clipTime += dt;
            var length = clip.length;
            if (length > 0f && clipTime >= length)
            {
                if (loop) clipTime %= length;
                else
                {
                    if (voice > 0) AudioSystem.Device?.Stop(voice);
                    voice = 0;
                    playing = false;
                    clipTime = 0f;
                }
            }
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var s = oneShots[i];
            s.Remaining -= dt;
            if (s.Remaining > 0f) { oneShots[i] = s; continue; }
            if (s.Voice > 0) AudioSystem.Device?.Stop(s.Voice);
            oneShots.RemoveAt(i);
        }
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        AudioSystem.Current?.Remove(this);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        oneShots = new List<OneShot>(4);
        voice = 0;
        playing = false;
    }
}
