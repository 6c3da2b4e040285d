using Engine;
using Quillet.Data.Json;

namespace Game;

/// <summary>Builders from the game's small collections to JSON arrays, elements in the collection's own order.</summary>
public static class ExtensionMethods
{
    public static JArray ToJson(this Vector2Int v) => new() { v.x, v.y };

    /// <summary>[r, g, b]; alpha is not written.</summary>
    public static JArray ToJson(this Color c) => new() { c.r, c.g, c.b };

    public static JArray ToJson(this ISet<string> set) => ArrayOf(set, s => s);

    public static JArray ToJson(this ISet<int> set) => ArrayOf(set, i => i);

    public static JArray ListToJson<T>(this IList<T> list) => new(list);

    public static JArray ToJson(this IDictionary<int, bool> map)
        => ArrayOf(map, p => new JObject { ["levelId"] = p.Key, ["isLocked"] = p.Value });

    public static JArray ToJson(this IDictionary<int, int> map)
        => ArrayOf(map, p => new JObject { ["gameDiff"] = p.Key, ["maxLevel"] = p.Value });

    public static JArray ToJsonDic(this IDictionary<int, int> map)
        => ArrayOf(map, p => new JObject { ["gameDiff"] = p.Key, ["lastInIn"] = p.Value });

    public static JArray ToJson(this IDictionary<int, List<int>> map)
        => ArrayOf(map, p => new JObject { ["gameDiff"] = p.Key, ["levelList"] = ArrayOf(p.Value, i => i) });

    public static JArray DicToJson(this IDictionary<int, int[]> map)
        => ArrayOf(map, p => new JObject { ["GameDiff"] = p.Key, ["lastInAndMaxIndex"] = ArrayOf(p.Value, i => i) });

    /// <summary>
    /// Fills the first empty (0) slot of the first four with its position counted from 1 and returns that
    /// number; 0 when all four are taken. The array must hold four slots.
    /// </summary>
    public static int GetCutSeqIndex(this int[] seq)
    {
        for (var i = 0; i < 4; i++)
        {
            if (seq[i] != 0) continue;
            seq[i] = i + 1;
            return i + 1;
        }
        return 0;
    }

    public static T GetOrAddComponent<T>(this GameObject go) where T : Component, new()
        => go.GetComponent<T>() ?? go.AddComponent<T>();

    private static JArray ArrayOf<T>(IEnumerable<T> items, Func<T, JToken> node)
    {
        var a = new JArray();
        foreach (var item in items) a.Add(node(item));
        return a;
    }
}
