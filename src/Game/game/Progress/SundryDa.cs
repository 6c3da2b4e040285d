namespace Game;

/// <summary>Codes of the sundry counters, as used by <see cref="GlobalData.SundryDataSet"/>.</summary>
public enum SundryDa
{
    currentPower = 0,
    maxPower = 1,
    item1Count = 2,
    item2Count = 3,
    item1CountMax = 4,
    item2CountMax = 5,
    petCount = 6,
    flushRank = 7,
    escapeMapIndex = 8,
    rank1 = 9,
    rank2 = 10,
    rank3 = 11,
    rank4 = 12,
    rank5 = 13,
    rank6 = 14,
    rank7 = 15,
    rank8 = 16,
    rank9 = 17,
    world = 18,
    trailIndex = 19,
    /// <summary>A bit set: bit n is trail n unlocked.</summary>
    trailUnlock = 20,
    process = 21,
}
