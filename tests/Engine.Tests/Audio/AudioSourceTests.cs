using Engine.Hosting;

namespace Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly HeadlessGame game = new(frameTime: 0.1f);
    private readonly FakeDevice device = new();

    public AudioSourceTests() => AudioSystem.Device = device;

    public void Dispose()
    {
        AudioSystem.Device = null;
        game.Dispose();
    }

    private sealed class FakeDevice : IAudioDevice
    {
        public readonly List<string> Log = new();
        public readonly Dictionary<int, float> Volumes = new();
        private int next;
        public int Start(AudioClip clip, float volume, bool loop, float startTime)
        {
            Log.Add($"start {clip.name} loop={loop}");
            Volumes[++next] = volume;
            return next;
        }
        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
        public void Stop(int voice) { Log.Add($"stop {voice}"); Volumes.Remove(voice); }
        public void Update() { }
    }

    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, (int)(seconds * 1000), 1, 1000);

    private static AudioSource Source() => new GameObject("speaker").AddComponent<AudioSource>();

    [Fact]
    public void ClipPlaysToItsEndThenStops()
    {
        var s = Source();
        s.clip = Clip("beep", 0.5f);
        s.Play();
        game.Step(3);
        Assert.True(s.isPlaying);
        Assert.Equal(0.3f, s.time, 4);
        game.Step(3);
        Assert.False(s.isPlaying);
        Assert.Equal(["start beep loop=False", "stop 1"], device.Log);
    }

    [Fact]
    public void LoopingClipWrapsAndKeepsPlayingWhileTimeIsFrozen()
    {
        var s = Source();
        s.clip = Clip("music", 1f);
        s.loop = true;
        s.Play();
        Time.timeScale = 0f;
        game.Step(15);
        Time.timeScale = 1f;
        Assert.True(s.isPlaying);
        Assert.Equal(0.5f, s.time, 3);
    }

    [Fact]
    public void OneShotsLayerOverEachOtherAndOverTheClip()
    {
        var s = Source();
        s.clip = Clip("music", 10f);
        s.loop = true;
        s.Play();
        s.PlayOneShot(Clip("tap", 0.2f));
        s.PlayOneShot(Clip("tap", 0.2f));
        Assert.Equal(["start music loop=True", "start tap loop=False", "start tap loop=False"], device.Log);
        Assert.Equal(3, device.Volumes.Count);
        game.Step(3);
        Assert.Single(device.Volumes); // the taps ended, the music plays on
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void VolumeMuteAndListenerVolumeReachTheDevice()
    {
        var s = Source();
        s.clip = Clip("music", 10f);
        s.volume = 0.5f;
        s.Play();
        Assert.Equal(0.5f, device.Volumes[1]);
        AudioListener.volume = 0.5f;
        Assert.Equal(0.25f, device.Volumes[1]);
        s.mute = true;
        Assert.Equal(0f, device.Volumes[1]);
        s.mute = false;
        s.volume = 2f; // clamped
        Assert.Equal(0.5f, device.Volumes[1]);
    }

    [Fact]
    public void SwitchingTheObjectOffStopsTheSource()
    {
        var s = Source();
        s.clip = Clip("music", 10f);
        s.Play();
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        Assert.Empty(device.Volumes);
    }

    [Fact]
    public void WithoutADeviceTimeIsStillKept()
    {
        AudioSystem.Device = null;
        var s = Source();
        s.clip = Clip("beep", 0.25f);
        s.Play();
        Assert.True(s.isPlaying);
        game.Step(3);
        Assert.False(s.isPlaying);
    }
}
