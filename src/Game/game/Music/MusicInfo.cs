namespace Game;

/// <summary>A music track's beat times, in seconds.</summary>
[Serializable]
public class MusicInfo
{
    public List<float> musicInfo = new();
}
