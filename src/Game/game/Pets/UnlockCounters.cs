namespace Game;

/// <summary>
/// The play counters that unlock pets and trails, read once from the saved progress. A check compares every
/// locked entry with the same reading, so a pet unlocked during a check does not count until the next one.
/// </summary>
public readonly record struct UnlockCounters(
    int WatchVideos, int Items, int CumulativeLogin, int ContinuousLogin, int Score, int PetCount,
    int LastLevel1, int LastLevel2, int LastLevel3, int LastLevel4, int LastLevel5, int LastLevel6)
{
    public static UnlockCounters From(GlobalData data)
    {
        var c = data.Conditions;
        var login = data.LoginData;
        return new UnlockCounters(c.watchVideoCount, c.itemCount, login.cumulativeLogin, login.continuousLogin, c.score,
            data.SundryData.petCount, c.lastLevel1, c.lastLevel2, c.lastLevel3, c.lastLevel4, c.lastLevel5, c.lastLevel6);
    }

    /// <summary>The furthest level reached in world 1 to 6.</summary>
    public int LastLevel(int world) => world switch
    {
        1 => LastLevel1,
        2 => LastLevel2,
        3 => LastLevel3,
        4 => LastLevel4,
        5 => LastLevel5,
        6 => LastLevel6,
        _ => 0,
    };

    /// <summary>The counter a pet's condition code compares with its threshold; null for a code that never unlocks by a check (0 included).</summary>
    public int? PetCounter(int code) => code switch
    {
        1 => WatchVideos,
        3 => Items,
        4 => CumulativeLogin,
        5 => ContinuousLogin,
        6 => Score,
        7 => PetCount,
        8 => LastLevel1,
        9 => LastLevel2,
        _ => null,
    };

    /// <summary>Whether a trail's condition holds: codes 5 to 8 need the level in each of the first 3 to 6 worlds.</summary>
    public bool TrailConditionHolds(int code, int level) => code switch
    {
        1 => WatchVideos >= level,
        2 => Items >= level,
        3 => PetCount >= level,
        4 => LastLevel1 >= level,
        >= 5 and <= 8 => EveryWorldReaches(code - 2, level),
        _ => false,
    };

    private bool EveryWorldReaches(int worlds, int level)
    {
        for (var w = 1; w <= worlds; w++)
            if (LastLevel(w) < level) return false;
        return true;
    }
}
