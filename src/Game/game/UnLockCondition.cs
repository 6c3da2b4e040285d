namespace Game;

/// <summary>The unlock counters (saved under "pet_unlockComndition" once saving is filled in).</summary>
[Serializable]
public class UnLockCondition
{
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
}
