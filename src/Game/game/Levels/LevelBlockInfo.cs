namespace Game;

/// <summary>An authored block of levels.</summary>
[Serializable]
public class LevelBlockInfo
{
    public List<LevelInfo> LevelInfos = new();
}
