using _Game.GameModule.ModCtrl;

namespace Game.ModUse;

/// <summary>
/// The per-level tuning table. Filled in later with the table asset; for now every level gets a row of
/// zeros carrying its own number.
/// </summary>
public class ModConfig : Singleton<ModConfig>, IMod
{
    /// <summary>One row of the tuning table.</summary>
    [Serializable]
    public struct LevelConfigInfo
    {
        public int levelIndex;
        public int add_speed_n;
        public float add_speed;
        public float max_speed;
        public int cam_turn_const_n;
        public int cam_turn_start_k;
        public int cam_turn_type;
        public int cam_distance_type;
        public int tile_gen_bool;
        public int tile_gen_distance;
    }

    /// <summary>The tuning row of the level being played.</summary>
    public LevelConfigInfo cutLevelConfig;

    /// <summary>Death signs are shown and recorded. Kept in memory until the encrypted preference is wired in.</summary>
    public bool IsOpenDeadSignNew { get; set; } = true;

    public void Load() { }

    public void Save() { }

    public LevelConfigInfo GetCutLevelInfo(int levelIndex) => new() { levelIndex = levelIndex };
}
