namespace Game;

/// <summary>The path of a daily level: one operation and one run of tiles per segment.</summary>
[Serializable]
public class DailyLevel
{
    public List<int> optype = new();
    public List<int> optyLen = new();
}

/// <summary>The path of a double level: one operation and one run of tiles per segment.</summary>
[Serializable]
public class DoubelLevelInfo
{
    public List<int> opty = new();
    public List<int> optyLen = new();
}

/// <summary>A page of levels: its first level number and how many of its levels are open.</summary>
[Serializable]
public class Pair
{
    public int index1;
    public int count;

    public Pair(int index1, int count)
    {
        this.index1 = index1;
        this.count = count;
    }
}
