namespace Game;

/// <summary>
/// One authored level: its path as one operation (<see cref="DirType"/>) and one run of tiles per segment,
/// the tile size and the runner's speed.
/// </summary>
[Serializable]
public class LevelInfo
{
    /// <summary>The level's number within its world, from 1; 1000 marks the end of the sequence.</summary>
    public int levelIndex;
    /// <summary>The world's number, from 1.</summary>
    public int levelWorldIndex;
    /// <summary>The size of a tile and the step between tiles.</summary>
    public float mapWidth;
    /// <summary>The runner's speed in world units per second.</summary>
    public float animalSpeed;
    /// <summary>One path operation per segment (<see cref="DirType"/> values); the first is the start.</summary>
    public List<int> opty = new();
    /// <summary>The tiles of each segment, as many entries as <see cref="opty"/>.</summary>
    public List<int> optyLen = new();
    /// <summary>Carried by the authored data; the game does not read it.</summary>
    public int cameraRoleTy;
    /// <summary>Carried by the authored data; the game does not read it.</summary>
    public int thinNum;
    /// <summary>Carried by the authored data; the game does not read it.</summary>
    public List<int> opty_map = new();
}
