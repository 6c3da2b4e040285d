namespace Game;

/// <summary>The sundry counters (power, items, ranks, world, trails), saved under "sundryData".</summary>
[Serializable]
public class SundryData
{
    public const string SaveKey = "sundryData";

    public int currentPower;
    public int maxPower = 15;
    public int item1Count;
    public int item2Count;
    public int item1CountMax = 10;
    public int item2CountMax = 10;
    public int petCount;
    public int flushRank;
    public int escapeMapIndex = 1;
    public int rank1;
    public int rank2;
    public int rank3;
    public int rank4;
    public int rank5;
    public int rank6;
    public int rank7;
    public int rank8;
    public int rank9;
    public int world = 1;
    public int trailIndex;
    /// <summary>Bit n set: trail n is unlocked. Trail 0 is open from the start.</summary>
    public int trailUnlock = 1;
    public int process;

    /// <summary>A copy to write while this one goes on changing (every field is a value or a string).</summary>
    public SundryData Copy() => (SundryData)MemberwiseClone();
}
