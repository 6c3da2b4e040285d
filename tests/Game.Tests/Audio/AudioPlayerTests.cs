using Engine;
using Engine.Hosting;
using UI;

namespace Game.Tests.Audio;

public class AudioPlayerTests : IDisposable
{
    private readonly HeadlessGame game = new(frameTime: 0.05f);
    private readonly Device device = new();

    public AudioPlayerTests() => AudioSystem.Device = device;

    public void Dispose()
    {
        AudioSystem.Device = null;
        game.Dispose();
    }

    private sealed class Device : IAudioDevice
    {
        public readonly List<string> Started = new();
        private int next;
        public int Start(AudioClip clip, float volume, bool loop, float startTime) { Started.Add(clip.name); return ++next; }
        public void SetVolume(int voice, float volume) { }
        public void Stop(int voice) { }
        public void Update() { }
    }

    private static AudioClip Clip(string name, float seconds = 1f) => AudioClip.Create(name, (int)(seconds * 1000), 1, 1000);

    private static AudioPlayer Player(string key, bool loop)
    {
        var go = new GameObject(key);
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.loop = loop;
        var player = go.AddComponent<AudioPlayer>();
        player.saveKey = key;
        go.SetActive(true);
        return player;
    }

    [Fact]
    public void EachPlayerBuiltUnderAnActiveParentReadsItsOwnSavedVolume()
    {
        PlayerPrefs.SetFloat("Vol", 1f);
        PlayerPrefs.SetFloat("SfxVol", 0f);
        PlayerPrefs.SetFloat("VoiceVol", 0.5f);
        var root = new GameObject("Audio");

        var manager = AudioManager.Build(root);

        Assert.Equal((1f, 0f, 0.5f), (manager.MusicPlayer!.Vol, manager.SfxPlayer!.Vol, manager.VoicePlayer!.Vol));
        Assert.Equal(0f, manager.SfxPlayer.Source!.volume);
        Assert.True(manager.SfxPlayer.gameObject.activeInHierarchy);
    }

    [Fact]
    public void SilencedMusicPlaysNothingAndStaysSilentWhenTurnedUp()
    {
        var music = Player("Vol", loop: true);
        music.Play(Clip("menu"));
        music.Vol = 0f;
        music.Play(Clip("run"));
        Assert.Equal(["menu"], device.Started);
        Assert.Equal("menu", music.Source!.clip!.name);
        Assert.Equal(0f, music.Source.volume);
        music.Vol = 1f;
        game.Step();
        Assert.Equal(["menu"], device.Started);
    }

    [Fact]
    public void NewMusicReplacesTheOld()
    {
        var music = Player("Vol", loop: true);
        music.Play(Clip("menu"));
        music.Play(Clip("run"));
        Assert.Equal("run", music.Source!.clip!.name);
        Assert.True(music.Source.isPlaying);
    }

    [Fact]
    public void EffectsInQuickSuccessionBothSound()
    {
        var sfx = Player("SfxVol", loop: false);
        sfx.Play(Clip("tap", 0.2f));
        sfx.Play(Clip("gem", 0.2f));
        Assert.Equal(["tap", "gem"], device.Started);
        Assert.True(sfx.Source!.isPlaying);
    }

    [Fact]
    public void VolumeIsKeptInThePreferencesAndRestored()
    {
        var sfx = Player("SfxVol", loop: false);
        Assert.Equal(1f, sfx.Vol);
        sfx.Vol = 0.25f;
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("SfxVol"));
        var again = Player("SfxVol", loop: false);
        Assert.Equal(0.25f, again.Vol);
        Assert.Equal(0.25f, again.Source!.volume);
    }

    [Fact]
    public void MissingClipIsLoggedAndNothingPlays()
    {
        var sfx = Player("SfxVol", loop: false);
        var warnings = new List<string>();
        void Listen(LogType type, string message) { if (type == LogType.Warning) warnings.Add(message); }
        Debug.MessageLogged += Listen;
        try { sfx.Play("Audio/nothing-here"); }
        finally { Debug.MessageLogged -= Listen; }
        Assert.Empty(device.Started);
        Assert.Single(warnings);
    }
}
