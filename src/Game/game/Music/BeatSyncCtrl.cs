using System.Globalization;
using Engine;
using Game.Music;

namespace Game;

/// <summary>Loads a beat map ("Grapher/Grapher_" and a number) into the music player and plays it; offered to scene bindings.</summary>
public class BeatSyncCtrl : Behaviour
{
    public GameObject? beatPlayerObj;
    public SimpleMusicPlayer? _player;
    public string path = "";

    public void SetKoreo(int grapherIndex)
    {
        var map = BeatMap.Read(Resources.Load<TextAsset>("Grapher/Grapher_" + grapherIndex.ToString(CultureInfo.InvariantCulture)));
        if (map is null)
        {
            Debug.LogWarning("BeatSyncCtrl: no beat map " + grapherIndex.ToString(CultureInfo.InvariantCulture));
            return;
        }
        _player = beatPlayerObj?.GetComponent<SimpleMusicPlayer>();
        _player?.LoadSong(map, 0, false);
    }

    public void StartPlay() => _player?.Play();
}
