using Game;

namespace UI;

/// <summary>The game's audio singleton with its music and effects players; filled in later.</summary>
public class AudioManager : Singleton<AudioManager>
{
    public AudioPlayer? MusicPlayer;
    public AudioPlayer? SfxPlayer;
}
