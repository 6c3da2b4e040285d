namespace Game;

/// <summary>A world's ordered levels: entry k is level k + 1. Filled in with the level records.</summary>
[Serializable]
public class LevelWorld
{
    public List<LevelInfo> LevelInfoSet = new();
}
