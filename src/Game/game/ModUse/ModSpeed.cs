using System.Numerics;
using _Game.GameModule.ModCtrl;

namespace Game.ModUse;

/// <summary>Death positions and the time of the last free slow-down. Filled in later with the saved values.</summary>
public class ModSpeed : Singleton<ModSpeed>, IMod
{
    /// <summary>Unix seconds of the last free slow-down; 0 when never used.</summary>
    public long FreePropUseTime { get; set; }

    /// <summary>A level's saved death list is emptied when it reaches this many positions.</summary>
    public int deadSignMaxNum = 20;

    private readonly Dictionary<string, List<Vector3>> deadInfo = new();

    /// <summary>The death positions saved for a level; an empty list is kept for a level that has none. Held in memory until the save store is wired in.</summary>
    public List<Vector3> GetLevelDeadInfo(int world, int level)
    {
        var key = DeadKey(world, level);
        if (!deadInfo.TryGetValue(key, out var list)) deadInfo[key] = list = new List<Vector3>();
        return list;
    }

    public void SetLevelDeadInfo(int world, int level, List<Vector3> list)
    {
        if (list.Count >= deadSignMaxNum) list.Clear();
        deadInfo[DeadKey(world, level)] = list;
    }

    private static string DeadKey(int world, int level)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", world, level);

    public void Load() { }

    public void Save() { }
}
