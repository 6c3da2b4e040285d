using Engine;

namespace Game;

/// <summary>A world as the chooser shows it: the preset's fields plus progress and lock.</summary>
public sealed class MapInfomation
{
    public int mapIndex;
    public Sprite? mapSprite;
    public int level;
    /// <summary>Progress: the furthest level reached in the world.</summary>
    public int process;
    public bool isLocked;

    public MapInfomation() { }

    public MapInfomation(MapInfo info)
    {
        mapIndex = info.mapIndex;
        mapSprite = info.mapSprite;
        level = info.level;
    }

    public void SetProcess(int p) => process = p;
}
