using Engine;
using Quillet.Update;

namespace Game.Music;

/// <summary>
/// Plays a beat map's clip on its audio source and tells listeners each time the music passes a beat. The
/// position follows the source's own clock, so beats stay on the music when frames stutter.
/// </summary>
public class SimpleMusicPlayer : Behaviour
{
    public AudioSource? source;

    private BeatMap? map;
    private int nextBeat;
    private int lastSample;

    /// <summary>Raised with the beat's index when the music passes it.</summary>
    public event Action<int>? BeatPassed;

    public BeatMap? Loaded => map;
    public bool IsPlaying => source is { isPlaying: true } && map is not null;

    /// <summary>The music's position in samples of the beat map.</summary>
    public int SampleTime => source is null || map is null ? 0 : (int)(source.time * map.SampleRate);

    protected override void Awake() => source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();

    /// <summary>Loads <paramref name="beatMap"/> and its clip, ready at <paramref name="startSample"/>.</summary>
    public void LoadSong(BeatMap beatMap, int startSample = 0, bool autoPlay = false)
    {
        map = beatMap;
        if (source is null) return;
        source.Stop();
        source.clip = UResources.Load<AudioClip>(beatMap.ClipPath);
        if (source.clip is null) Debug.LogWarning("SimpleMusicPlayer: no clip at " + beatMap.ClipPath);
        source.time = startSample / (float)beatMap.SampleRate;
        Seek(startSample);
        if (autoPlay) Play();
    }

    public void Play()
    {
        if (source is null || map is null || source.clip is null) return;
        var at = source.time;
        source.Play();
        source.time = at;
    }

    public void Stop() => source?.Stop();

    protected override void Update()
    {
        if (!IsPlaying) return;
        var now = SampleTime;
        if (now < lastSample) Seek(now); // looped back to the start
        var beats = map!.Beats;
        while (nextBeat < beats.Count && beats[nextBeat] <= now) BeatPassed?.Invoke(nextBeat++);
        lastSample = now;
    }

    private void Seek(int sample)
    {
        nextBeat = 0;
        var beats = map?.Beats;
        while (beats is not null && nextBeat < beats.Count && beats[nextBeat] < sample) nextBeat++;
        lastSample = sample;
    }
}
