using _Game.GameModule.ModCtrl;
using _UI.GameScript.Util.Core;
using Engine;
using Quillet.Data.Json;
using Quillet.Security;

namespace Game.ModUse;

/// <summary>
/// The per-level tuning table and the death-sign switches. The table is a text asset (the built-in
/// "LevelConfig" unless the scene sets another): its "levelConfig" → "Values" rows are read by position
/// with the strict accessors, so a malformed row stops the load loudly. A level without a row gets the
/// table's first row.
/// </summary>
public class ModConfig : Game.Singleton<ModConfig>, IMod
{
    public const string LevelConfigPath = "LevelConfig";
    public const string IsOpenDeadSignNewKey = "IsOpenDeadSignNew";

    /// <summary>One row of the tuning table.</summary>
    [Serializable]
    public struct LevelConfigInfo
    {
        /// <summary>The level number (the table key).</summary>
        public int levelIndex;
        /// <summary>Taps between two speed-ups; 0 switches speed-ups off.</summary>
        public int add_speed_n;
        public float add_speed;
        public float max_speed;
        /// <summary>Taps between two camera turns.</summary>
        public int cam_turn_const_n;
        /// <summary>Taps before camera turns begin; above 0 the runner starts in its "K" mode.</summary>
        public int cam_turn_start_k;
        /// <summary>1 clockwise, -1 anticlockwise, 0 random.</summary>
        public int cam_turn_type;
        /// <summary>0 far, otherwise near.</summary>
        public int cam_distance_type;
        /// <summary>Above 0: tiles rise ahead of the runner and drop behind it.</summary>
        public int tile_gen_bool;
        /// <summary>How many tiles ahead a tile raises.</summary>
        public int tile_gen_distance;
    }

    /// <summary>Death-sign switch (named saved value "isOpenDeadSign").</summary>
    public ESBool? isOpenDeadSign;

    /// <summary>The tuning row of the level being played.</summary>
    public LevelConfigInfo cutLevelConfig;

    /// <summary>The table's text asset.</summary>
    public TextAsset? levelConfig;

    public JObject? _jObject_levelConfig;

    /// <summary>Rows by level number, in table order.</summary>
    public Dictionary<int, LevelConfigInfo> levelConfigInfoDict = new();

    private LevelConfigInfo? firstRow;

    protected override void Awake()
    {
        base.Awake();
        isOpenDeadSign = new ESBool("isOpenDeadSign", true, true);
        levelConfig ??= Resources.Load<TextAsset>(LevelConfigPath);
        if (levelConfig is null)
        {
            Debug.LogError("没有找到关卡配置:" + LevelConfigPath);
            return;
        }
        try
        {
            _jObject_levelConfig = JToken.Parse(levelConfig.text) as JObject;
        }
        catch (JsonException e)
        {
            Debug.LogError("关卡配置无法解析:" + e.Message);
        }
    }

    public void Load()
    {
        levelConfigInfoDict = new Dictionary<int, LevelConfigInfo>();
        firstRow = null;
        if (_jObject_levelConfig is null) return;
        foreach (var row in _jObject_levelConfig["levelConfig"]["Values"].AsArray())
        {
            var info = new LevelConfigInfo
            {
                levelIndex = row[0].AsInt(),
                add_speed_n = row[1].AsInt(),
                add_speed = row[2].AsFloat(),
                max_speed = row[3].AsFloat(),
                cam_turn_start_k = row[4].AsInt(),
                cam_turn_type = row[5].AsInt(),
                cam_turn_const_n = row[6].AsInt(),
                cam_distance_type = row[7].AsInt(),
                tile_gen_bool = row[8].AsInt(),
                tile_gen_distance = row[9].AsInt(),
            };
            levelConfigInfoDict.Add(info.levelIndex, info);
            firstRow ??= info;
        }
    }

    public void Save() { }

    /// <summary>The row of <paramref name="levelIndex"/>; the table's first row when it has none.</summary>
    public LevelConfigInfo GetCutLevelInfo(int levelIndex)
    {
        if (levelConfigInfoDict.TryGetValue(levelIndex, out var info)) return info;
        if (firstRow is { } first) return first;
        Debug.LogError("关卡配置为空,关卡" + levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + "使用默认值");
        return new LevelConfigInfo { levelIndex = levelIndex };
    }

    /// <summary>The named saved death-sign switch.</summary>
    public bool IsOpenDeadSign
    {
        get => isOpenDeadSign?.Value ?? true;
        set { if (isOpenDeadSign is not null) isOpenDeadSign.Value = value; }
    }

    /// <summary>Whether death signs are shown and recorded; the settings screen toggles it.</summary>
    public bool IsOpenDeadSignNew
    {
        get => PlayerPrefsAES.GetBool(IsOpenDeadSignNewKey, true);
        set => PlayerPrefsAES.SetBool(IsOpenDeadSignNewKey, value);
    }
}
