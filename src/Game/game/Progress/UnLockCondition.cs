namespace Game;

/// <summary>
/// The counters that unlock pets, trails and worlds, saved under "pet_unlockComndition" (the key is spelled
/// so). The furthest level reached in each world starts at 1.
/// </summary>
[Serializable]
public class UnLockCondition
{
    public const string SaveKey = "pet_unlockComndition";

    public int watchVideoCount;
    public int levelPassCount;
    public int lastLevel1 = 1;
    public int lastLevel2 = 1;
    public int lastLevel3 = 1;
    public int lastLevel4 = 1;
    public int lastLevel5 = 1;
    public int lastLevel6 = 1;
    public int worldIndex;
    public int escapePercent;
    public int itemCount;
    public int cumulativeLogin;
    public int continuousLogin;
    public int score;
    public int petCount;

    public UnLockCondition() { }

    /// <summary>All fifteen counters in the order of their <see cref="UnLockCon"/> codes.</summary>
    public UnLockCondition(int watchVideoCount, int levelPassCount, int lastLevel1, int lastLevel2, int lastLevel3,
        int lastLevel4, int lastLevel5, int lastLevel6, int worldIndex, int escapePercent, int itemCount,
        int cumulativeLogin, int continuousLogin, int score, int petCount)
    {
        this.watchVideoCount = watchVideoCount;
        this.levelPassCount = levelPassCount;
        this.lastLevel1 = lastLevel1;
        this.lastLevel2 = lastLevel2;
        this.lastLevel3 = lastLevel3;
        this.lastLevel4 = lastLevel4;
        this.lastLevel5 = lastLevel5;
        this.lastLevel6 = lastLevel6;
        this.worldIndex = worldIndex;
        this.escapePercent = escapePercent;
        this.itemCount = itemCount;
        this.cumulativeLogin = cumulativeLogin;
        this.continuousLogin = continuousLogin;
        this.score = score;
        this.petCount = petCount;
    }

    /// <summary>A copy to write while this one goes on changing (every field is a value or a string).</summary>
    public UnLockCondition Copy() => (UnLockCondition)MemberwiseClone();
}
