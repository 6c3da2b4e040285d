using System.Globalization;
using System.Numerics;
using _Game.GameModule.ModCtrl;
using _UI.GameScript.Util.Core;
using Engine;

namespace Game.ModUse;

/// <summary>
/// The death positions of each level (save store, key "{world}_{level}") and the time of the last free
/// slow-down (named saved value "freePropUseTime").
/// </summary>
public class ModSpeed : Game.Singleton<ModSpeed>, IMod
{
    /// <summary>A level's death list is emptied when it holds this many positions.</summary>
    public int deadSignMaxNum = 20;

    public ESLong? freePropUseTime;

    protected override void Awake()
    {
        base.Awake();
        freePropUseTime = new ESLong("freePropUseTime", 0, true);
    }

    public void Load() { }

    public void Save() { }

    /// <summary>Unix seconds of the last free slow-down; 0 when never used.</summary>
    public long FreePropUseTime
    {
        get => freePropUseTime?.Value ?? 0;
        set { if (freePropUseTime is not null) freePropUseTime.Value = value; }
    }

    public static string DeadInfoKey(int world, int level) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", world, level);

    /// <summary>The saved death positions of a level; a level with none gets an empty list, saved at once.</summary>
    public List<Vector3> GetLevelDeadInfo(int world, int level)
    {
        var key = DeadInfoKey(world, level);
        if (SaveStore.KeyExists(key) && SaveStore.TryLoad<List<Vector3>?>(key, out var saved) && saved is not null) return saved;
        var list = new List<Vector3>();
        SaveStore.Save(key, list);
        return list;
    }

    /// <summary>Saves a level's death positions; a list that has reached <see cref="deadSignMaxNum"/> is emptied first.</summary>
    public void SetLevelDeadInfo(int world, int level, List<Vector3> list)
    {
        if (list.Count >= deadSignMaxNum) list.Clear();
        SaveStore.Save(DeadInfoKey(world, level), list);
    }
}
