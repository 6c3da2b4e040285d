using Engine;

namespace Game;

/// <summary>
/// The saved-progress facade of the game scene. For now it keeps the worlds, the mode of the current
/// run and the unlock counters in memory; loading and saving the records is filled in later.
/// </summary>
public class GlobalData : Behaviour
{
    private const string LookupErrorPrefix = "\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD";

    /// <summary>Entry k is world k + 1.</summary>
    public List<LevelWorld> LevelWorlds = new();

    /// <summary>The mode of the run being prepared or played.</summary>
    public static GameMode CutGameMode;

    private UnLockCondition? conditions;

    public UnLockCondition Conditions => conditions ??= new UnLockCondition();

    /// <summary>Called when the game root wakes; the named saved values are created here once they exist.</summary>
    public void OnInit() { }

    /// <summary>The record of a level, or null (with an error) outside the worlds or outside a world's list.</summary>
    public LevelInfo? GetCutLevelInfo(int worldIndex, int levelIndex)
    {
        if (worldIndex < 1 || worldIndex > LevelWorlds.Count)
        {
            Debug.LogError(LookupErrorPrefix + "worldIndex:" + worldIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }
        var levels = LevelWorlds[worldIndex - 1].LevelInfoSet;
        if (levelIndex < 1 || levelIndex > levels.Count)
        {
            Debug.LogError(LookupErrorPrefix + "levelIndex:" + levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }
        return levels[levelIndex - 1];
    }

    /// <summary>Stores an unlock counter; the worlds' level counters keep their maximum.</summary>
    public void ConditionsSet(UnLockCon code, int value)
    {
        var c = Conditions;
        switch (code)
        {
            case UnLockCon.watchVideoCount: c.watchVideoCount = value; break;
            case UnLockCon.levelPassCount: c.levelPassCount = value; break;
            case UnLockCon.lastLevel1: c.lastLevel1 = Math.Max(c.lastLevel1, value); break;
            case UnLockCon.lastLevel2: c.lastLevel2 = Math.Max(c.lastLevel2, value); break;
            case UnLockCon.lastLevel3: c.lastLevel3 = Math.Max(c.lastLevel3, value); break;
            case UnLockCon.lastLevel4: c.lastLevel4 = Math.Max(c.lastLevel4, value); break;
            case UnLockCon.lastLevel5: c.lastLevel5 = Math.Max(c.lastLevel5, value); break;
            case UnLockCon.lastLevel6: c.lastLevel6 = Math.Max(c.lastLevel6, value); break;
            case UnLockCon.worldIndex: c.worldIndex = value; break;
            case UnLockCon.escapePercent: c.escapePercent = value; break;
            case UnLockCon.itemCount: c.itemCount = value; break;
            case UnLockCon.cumulativeLogin: c.cumulativeLogin = value; break;
            case UnLockCon.continuousLogin: c.continuousLogin = value; break;
            case UnLockCon.score: c.score = value; break;
            case UnLockCon.petCount: c.petCount = value; break;
        }
    }
}
