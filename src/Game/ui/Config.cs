namespace Game;

/// <summary>
/// The designers' tuning asset "config". Until it is loaded from resources every reader gets one shared
/// copy holding the defaults of a fresh asset.
/// </summary>
public class Config
{
    private static Config? shared;

    public static Config Ins => shared ??= new Config();

    public int dailyLevelNum = 10;
    public int deadCount = 5;
    public int trailFxSpeed = 4;
    public long totalCdTime = 1800;
    public int MapGenSpeed = 5;
    public int MapOriginalLen = 2;
    public float MapDestroySpeed = 1f;
    public List<string> AnimalsPath = new();
}
