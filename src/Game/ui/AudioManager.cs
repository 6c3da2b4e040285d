using Engine;
using Game;

namespace UI;

/// <summary>
/// The game's sound: a music player, a sound-effect player and a voice player, each with its own saved volume.
/// While a video advert plays the music is silenced and comes back (with a new track) when it ends.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    /// <summary>The menu music and the run music tracks ("Audio/youxi/" 1 to 4).</summary>
    public const string MenuMusic = "Audio/zhujiemian";

    public AudioPlayer? MusicPlayer;
    public AudioPlayer? SfxPlayer;
    public AudioPlayer? VoicePlayer;
    public List<string> MusicList = new();
    public bool musicIsOn;

    public void VideoPlayStart()
    {
        if (MusicPlayer is null) return;
        if (MusicPlayer.Vol < 1f) musicIsOn = false;
        else
        {
            musicIsOn = true;
            MusicPlayer.Vol = 0f;
        }
    }

    public void VideoPlayCancel()
    {
        if (!musicIsOn || MusicPlayer is null) return;
        MusicPlayer.Vol = 1f;
        PlayRandomMusic();
    }

    public void PlayRandomMusic()
    {
        if (MusicList.Count == 0 || MusicPlayer is null) return;
        MusicPlayer.Play(MusicList[Random.Shared.Next(MusicList.Count)]);
    }

    /// <summary>Builds the manager with its three players under <paramref name="parent"/>.</summary>
    public static AudioManager Build(GameObject parent)
    {
        var manager = parent.AddComponent<AudioManager>();
        manager.MusicPlayer = Player(parent, "MusicPlayer", "Vol", loop: true);
        manager.SfxPlayer = Player(parent, "SfxPlayer", "SfxVol", loop: false);
        manager.VoicePlayer = Player(parent, "VoicePlayer", "VoiceVol", loop: false);
        for (var i = 1; i <= 4; i++) manager.MusicList.Add("Audio/youxi/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return manager;
    }

    private static AudioPlayer Player(GameObject parent, string name, string key, bool loop)
    {
        // Built switched off: under an active parent the player would wake (and read its saved volume) as it
        // is added, before it knows its key.
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.SetParent(parent.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.loop = loop;
        var player = go.AddComponent<AudioPlayer>();
        player.saveKey = key;
        player.source = source;
        go.SetActive(true);
        return player;
    }
}
