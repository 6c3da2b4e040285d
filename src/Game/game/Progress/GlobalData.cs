using System.Globalization;
using _UI.GameScript.Util.Core;
using QLocalization;
using Engine;

namespace Game;

/// <summary>
/// The saved-progress facade of the game scene: the worlds, the mode of the current run and the saved records
/// (sundry, login and unlock counters; the pet and trail flags). Each record is read from the save store the
/// first time it is used (its defaults when the store has none) and written back, if it was read, on pause,
/// resume, quit and destroy. Screens and game code change counters only through the setters.
/// </summary>
public class GlobalData : Behaviour
{
    /// <summary>Starts the error logged for a lookup outside the worlds or a world's levels.</summary>
    private const string LookupErrorPrefix = "找不到关卡: ";

    public const string PetInfoActiveKey = "pet_information";
    public const string PetInfoCheckedKey = "pet_informationchecked";
    public const string TrailInfoActiveKey = "trail_information";
    public const string TrailInfoCheckedKey = "trail_informationchecked";

    /// <summary>Entry k is world k + 1. Filled from the built-in worlds when the scene leaves it empty.</summary>
    public List<LevelWorld> LevelWorlds = new();

    /// <summary>The mode of the run being prepared or played.</summary>
    public static GameMode CutGameMode;

    public SundryData? sundryData;
    public LoginData? loginData;
    public UnLockCondition? conditions;
    private Dictionary<int, bool>? petInfoIsActive;
    private Dictionary<int, bool>? petInfoIsChecked;
    private Dictionary<int, bool>? trailInfoIsActive;
    private Dictionary<int, bool>? trailInfoIsChecked;

    /// <summary>The chosen runner (named saved value "cutAnimalId").</summary>
    public ESInt? cutAnimalId;

    private readonly ProgressWriter writer = new();
    private readonly Dictionary<int, string> mapNames = new();
    private readonly Dictionary<int, string> petNames = new();
    private readonly Dictionary<int, string> trailNames = new();

    /// <summary>Called when the game root wakes.</summary>
    public void OnInit()
    {
        cutAnimalId = new ESInt("cutAnimalId", 0, true);
    }

    /// <summary>The record of a level, or null (with an error) outside the worlds or outside a world's list.</summary>
    public LevelInfo? GetCutLevelInfo(int worldIndex, int levelIndex)
    {
        var worlds = Worlds();
        if (worldIndex < 1 || worldIndex > worlds.Count)
        {
            Debug.LogError(LookupErrorPrefix + "worldIndex:" + worldIndex.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        var levels = worlds[worldIndex - 1].LevelInfoSet;
        if (levelIndex < 1 || levelIndex > levels.Count)
        {
            Debug.LogError(LookupErrorPrefix + "levelIndex:" + levelIndex.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        return levels[levelIndex - 1];
    }

    /// <summary>The furthest level reached in the chosen world; outside a world's counter, the chosen level.</summary>
    public int GetCutWorldMaxLevel()
    {
        var code = GameController.CutWorleEnum;
        return code is >= UnLockCon.lastLevel1 and <= UnLockCon.lastLevel6 ? ConditionValue(code) : GameController.CutLevelIndex;
    }

    private List<LevelWorld> Worlds()
    {
        if (LevelWorlds.Count > 0) return LevelWorlds;
        for (var n = 1; LevelWorld.FromResources(n) is { } world; n++) LevelWorlds.Add(world);
        if (LevelWorlds.Count == 0) Debug.LogError("No level data found under \"Levels/\".");
        return LevelWorlds;
    }

    public SundryData SundryData => sundryData ??= SaveStore.Load<SundryData?>(SundryData.SaveKey, null) ?? new SundryData();
    public LoginData LoginData => loginData ??= SaveStore.Load<LoginData?>(LoginData.SaveKey, null) ?? new LoginData();
    public UnLockCondition Conditions => conditions ??= SaveStore.Load<UnLockCondition?>(UnLockCondition.SaveKey, null) ?? new UnLockCondition();

    /// <summary>Stores a sundry counter; for <see cref="SundryDa.trailUnlock"/> the value is the number of a trail whose bit is set.</summary>
    public void SundryDataSet(SundryDa code, int value)
    {
        var s = SundryData;
        switch (code)
        {
            case SundryDa.currentPower: s.currentPower = value; break;
            case SundryDa.maxPower: s.maxPower = value; break;
            case SundryDa.item1Count: s.item1Count = value; break;
            case SundryDa.item2Count: s.item2Count = value; break;
            case SundryDa.item1CountMax: s.item1CountMax = value; break;
            case SundryDa.item2CountMax: s.item2CountMax = value; break;
            case SundryDa.petCount: s.petCount = value; break;
            case SundryDa.flushRank: s.flushRank = value; break;
            case SundryDa.escapeMapIndex: s.escapeMapIndex = value; break;
            case SundryDa.rank1: s.rank1 = value; break;
            case SundryDa.rank2: s.rank2 = value; break;
            case SundryDa.rank3: s.rank3 = value; break;
            case SundryDa.rank4: s.rank4 = value; break;
            case SundryDa.rank5: s.rank5 = value; break;
            case SundryDa.rank6: s.rank6 = value; break;
            case SundryDa.rank7: s.rank7 = value; break;
            case SundryDa.rank8: s.rank8 = value; break;
            case SundryDa.rank9: s.rank9 = value; break;
            case SundryDa.world: s.world = value; break;
            case SundryDa.trailIndex: s.trailIndex = value; break;
            case SundryDa.trailUnlock: s.trailUnlock |= 1 << (((value % 32) + 32) % 32); break;
            case SundryDa.process: s.process = value; break;
        }
    }

    /// <summary>Stores a login counter (an int for codes 0 to 2) or date (a string for codes 3 and 4) from the first element.</summary>
    public void LoginDataSet(LoginDa code, object[] value)
    {
        var first = value is { Length: > 0 } ? value[0] : null;
        var l = LoginData;
        switch (code)
        {
            case LoginDa.currentContinusLogin when first is int v: l.currentContinusLogin = v; break;
            case LoginDa.continuousLogin when first is int v: l.continuousLogin = v; break;
            case LoginDa.cumulativeLogin when first is int v: l.cumulativeLogin = v; break;
            case LoginDa.lastTime when first is string t: l.lastTime = t; break;
            case LoginDa.thisTime when first is string t: l.thisTime = t; break;
            case >= LoginDa.currentContinusLogin and <= LoginDa.thisTime:
                // A wrong value would have broken the caller's screen; keep the record and say what came.
                Debug.LogError($"LoginDataSet({code}): unusable value {first?.GetType().Name ?? "null"}; nothing stored.");
                break;
        }
    }

    /// <summary>Stores an unlock counter; the worlds' furthest levels keep their maximum.</summary>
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

    /// <summary>The value of an unlock counter; 0 for an unknown code.</summary>
    public int ConditionValue(UnLockCon code)
    {
        var c = Conditions;
        return code switch
        {
            UnLockCon.watchVideoCount => c.watchVideoCount,
            UnLockCon.levelPassCount => c.levelPassCount,
            UnLockCon.lastLevel1 => c.lastLevel1,
            UnLockCon.lastLevel2 => c.lastLevel2,
            UnLockCon.lastLevel3 => c.lastLevel3,
            UnLockCon.lastLevel4 => c.lastLevel4,
            UnLockCon.lastLevel5 => c.lastLevel5,
            UnLockCon.lastLevel6 => c.lastLevel6,
            UnLockCon.worldIndex => c.worldIndex,
            UnLockCon.escapePercent => c.escapePercent,
            UnLockCon.itemCount => c.itemCount,
            UnLockCon.cumulativeLogin => c.cumulativeLogin,
            UnLockCon.continuousLogin => c.continuousLogin,
            UnLockCon.score => c.score,
            UnLockCon.petCount => c.petCount,
            _ => 0,
        };
    }

    public Dictionary<int, bool> PetInfoIsActive
    {
        get => petInfoIsActive ??= LoadFlags(PetInfoActiveKey, PetCount());
        set => petInfoIsActive = value;
    }

    public Dictionary<int, bool> PetInfoIsChecked
    {
        get => petInfoIsChecked ??= LoadFlags(PetInfoCheckedKey, PetCount());
        set => petInfoIsChecked = value;
    }

    public Dictionary<int, bool> TrailInfoIsActive
    {
        get => trailInfoIsActive ??= LoadFlags(TrailInfoActiveKey, TrailCount());
        set => trailInfoIsActive = value;
    }

    public Dictionary<int, bool> TrailInfoIsChecked
    {
        get => trailInfoIsChecked ??= LoadFlags(TrailInfoCheckedKey, TrailCount());
        set => trailInfoIsChecked = value;
    }

    public void SetPetInfoIsActive(int index, bool value) => SetFlag(PetInfoIsActive, index, value);
    public void SetPetInfoIsChecked(int index, bool value) => SetFlag(PetInfoIsChecked, index, value);
    public void SetTrailInfoIsActive(int index, bool value) => SetFlag(TrailInfoIsActive, index, value);
    public void SetTrailInfoIsChecked(int index, bool value) => SetFlag(TrailInfoIsChecked, index, value);

    private static void SetFlag(Dictionary<int, bool> flags, int index, bool value)
    {
        if (flags.ContainsKey(index)) flags[index] = value;
    }

    private static int PetCount() => PetInfoPreset.ins?.PetInfos.Count ?? 0;
    private static int TrailCount() => TrailInfoPreset.ins?.TrailInfos.Count ?? 0;

    /// <summary>
    /// The saved flags, or all false for a new player. Entries of the preset list that a save made before they
    /// existed lacks are added as false, so pets and trails added later can still be unlocked.
    /// </summary>
    private static Dictionary<int, bool> LoadFlags(string key, int count)
    {
        var flags = SaveStore.Load<Dictionary<int, bool>?>(key, null) ?? new Dictionary<int, bool>();
        for (var i = 0; i < count; i++) flags.TryAdd(i, false);
        return flags;
    }

    /// <summary>Worlds 1 to 6 and their localised names, refilled on every read.</summary>
    public Dictionary<int, string> MapNames
    {
        get
        {
            mapNames.Clear();
            mapNames[1] = LocalizedUtil.T("MAPINFOCELL_AWAKE");
            for (var world = 2; world <= 6; world++)
                mapNames[world] = LocalizedUtil.T("MAPINFOCELL_AWAKE_" + (world - 1).ToString(CultureInfo.InvariantCulture));
            return mapNames;
        }
    }

    /// <summary>Pets 0 to 21 and their localised names, refilled on every read.</summary>
    public Dictionary<int, string> PetNames => Names(petNames, 22, "PETINFOCELL_AWAKE_");

    /// <summary>Trails 0 to 14 and their localised names, refilled on every read.</summary>
    public Dictionary<int, string> TrailNames => Names(trailNames, 15, "TRAILINFOCELL_AWAKE_");

    private static Dictionary<int, string> Names(Dictionary<int, string> names, int count, string keyPrefix)
    {
        names.Clear();
        for (var i = 0; i < count; i++) names[i] = LocalizedUtil.T(keyPrefix + (i + 1).ToString(CultureInfo.InvariantCulture));
        return names;
    }

    /// <summary>Writes the records that were read, in a fixed order; records never read are left as they are on disk.</summary>
    public void SaveAll()
    {
        // A batch still being written holds older copies: it must not land after this.
        writer.Flush();
        if (petInfoIsActive is not null) SaveStore.Save(PetInfoActiveKey, petInfoIsActive);
        if (petInfoIsChecked is not null) SaveStore.Save(PetInfoCheckedKey, petInfoIsChecked);
        if (trailInfoIsActive is not null) SaveStore.Save(TrailInfoActiveKey, trailInfoIsActive);
        if (trailInfoIsChecked is not null) SaveStore.Save(TrailInfoCheckedKey, trailInfoIsChecked);
        if (conditions is not null) SaveStore.Save(UnLockCondition.SaveKey, conditions);
        if (sundryData is not null) SaveStore.Save(SundryData.SaveKey, sundryData);
        if (loginData is not null) SaveStore.Save(LoginData.SaveKey, loginData);
    }

    /// <summary>
    /// Writes copies of every record that was read, as <see cref="SaveAll"/> does, but on a worker thread, so a
    /// run can save as it goes: a level passed or a run ended stays so even when the game is then ended without
    /// its quit step (killed, crashed, power lost). All records go together, and the preferences after them,
    /// since they count the same things (a pet unlocked raises the pet counters; a day's login is kept in two records).
    /// </summary>
    public void SaveProgress()
    {
        var petsActive = Copy(petInfoIsActive);
        var petsChecked = Copy(petInfoIsChecked);
        var trailsActive = Copy(trailInfoIsActive);
        var trailsChecked = Copy(trailInfoIsChecked);
        var c = conditions?.Copy();
        var s = sundryData?.Copy();
        var l = loginData?.Copy();
        writer.Enqueue(() =>
        {
            if (petsActive is not null) SaveStore.Save(PetInfoActiveKey, petsActive);
            if (petsChecked is not null) SaveStore.Save(PetInfoCheckedKey, petsChecked);
            if (trailsActive is not null) SaveStore.Save(TrailInfoActiveKey, trailsActive);
            if (trailsChecked is not null) SaveStore.Save(TrailInfoCheckedKey, trailsChecked);
            if (c is not null) SaveStore.Save(UnLockCondition.SaveKey, c);
            if (s is not null) SaveStore.Save(SundryData.SaveKey, s);
            if (l is not null) SaveStore.Save(LoginData.SaveKey, l);
            // The modules keep the rest of a run's outcome there (escape progress, the free slow-down's time).
            PlayerPrefs.Save();
        });
    }

    private static Dictionary<int, bool>? Copy(Dictionary<int, bool>? flags) => flags is null ? null : new Dictionary<int, bool>(flags);

    // Pause and resume both save: the flag is not looked at.
    protected override void OnApplicationPause(bool pause) => SaveAll();

    protected override void OnApplicationQuit() => SaveAll();

    protected override void OnDestroy() => SaveAll();
}
