using Engine;
using Quillet.Data.Json;
using Quillet.Update;

namespace Game;

/// <summary>
/// The designers' tuning values, from the resource "config" (a downloaded one first). Fields missing from the
/// asset keep the defaults below, which are those of a fresh asset.
/// </summary>
public sealed class Config
{
    public const string ResourcePath = "config";

    private static TextAsset? lastAsset;
    private static Config? lastConfig;
    private static Config? defaults;

    /// <summary>Levels in one daily escape run.</summary>
    public int dailyLevelNum = 10;
    /// <summary>Deaths in level mode after which the free slow-down is offered.</summary>
    public int deadCount = 5;
    /// <summary>Run speed from which the runner's trail effect shows.</summary>
    public int trailFxSpeed = 4;
    /// <summary>Seconds the free slow-down cools down.</summary>
    public long totalCdTime = 1800;
    public int MapGenSpeed = 5;
    /// <summary>Leading path tiles that appear without the tile animation.</summary>
    public int MapOriginalLen = 2;
    /// <summary>Seconds before a passed tile drops, where the level drops tiles.</summary>
    public float MapDestroySpeed = 1f;
    public List<string> AnimalsPath = new();

    /// <summary>
    /// The asset, looked up on every access (a hot update may replace it). A missing or unreadable asset is
    /// logged and the defaults stand in, so gameplay never reads from nothing.
    /// </summary>
    public static Config Ins
    {
        get
        {
            var asset = UResources.Load<TextAsset>(ResourcePath);
            if (ReferenceEquals(asset, lastAsset) && (lastConfig ?? defaults) is { } known) return known;
            lastAsset = asset;
            lastConfig = asset is null ? null : Read(asset.text);
            if (lastConfig is not null) return lastConfig;
            // Logged once per missing or unreadable asset, not on every access of a frame.
            Debug.LogError("没有找到配置资源:" + ResourcePath + ",使用默认值");
            return defaults ??= new Config();
        }
    }

    /// <summary>Reads the asset's text; null when it is not a JSON object.</summary>
    public static Config? Read(string text)
    {
        try
        {
            if (JToken.Parse(text) is not JObject o) return null;
            var c = new Config();
            c.dailyLevelNum = o["dailyLevelNum"].OptInt(c.dailyLevelNum);
            c.deadCount = o["deadCount"].OptInt(c.deadCount);
            c.trailFxSpeed = o["trailFxSpeed"].OptInt(c.trailFxSpeed);
            c.totalCdTime = o["totalCdTime"].OptLong(c.totalCdTime);
            c.MapGenSpeed = o["MapGenSpeed"].OptInt(c.MapGenSpeed);
            c.MapOriginalLen = o["MapOriginalLen"].OptInt(c.MapOriginalLen);
            c.MapDestroySpeed = o["MapDestroySpeed"].OptFloat(c.MapDestroySpeed);
            var paths = o["AnimalsPath"];
            if (paths.IsArray)
                foreach (var p in paths.AsArray()) c.AnimalsPath.Add(p.OptString());
            return c;
        }
        catch (JsonException e)
        {
            Debug.LogError("配置格式错误:" + e.Message);
            return null;
        }
    }
}
