namespace Game;

/// <summary>
/// One authored level. Filled in with the level records and saved progress; for now it carries the
/// fields the run cycle reads.
/// </summary>
[Serializable]
public class LevelInfo
{
    /// <summary>The level's number within its world, from 1; 1000 marks the end of the sequence.</summary>
    public int levelIndex;
    /// <summary>The world's number, from 1.</summary>
    public int levelWorldIndex;
    public float mapWidth;
    public float animalSpeed;
    public List<int> opty = new();
    public List<int> optyLen = new();
}
