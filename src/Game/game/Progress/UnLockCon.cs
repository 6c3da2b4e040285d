namespace Game;

/// <summary>Codes of the unlock counters, as used by the saved-progress setters.</summary>
public enum UnLockCon
{
    watchVideoCount = 0,
    levelPassCount = 1,
    lastLevel1 = 2,
    lastLevel2 = 3,
    lastLevel3 = 4,
    lastLevel4 = 5,
    lastLevel5 = 6,
    lastLevel6 = 7,
    worldIndex = 8,
    escapePercent = 9,
    itemCount = 10,
    cumulativeLogin = 11,
    continuousLogin = 12,
    score = 13,
    petCount = 14,
}
