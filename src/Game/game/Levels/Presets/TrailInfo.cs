using Engine;
using Quillet.Data.Json;

namespace Game;

/// <summary>One trail of the trail list: its colours (several cycle), the unlock code and threshold.</summary>
public sealed class TrailInfo
{
    public int index;
    public List<Color> color = new();
    public int level;
    /// <summary>What unlocks the trail (0 free, 1 videos, 2 items, 3 pets owned, 4 furthest level of world 1,
    /// 5 to 8 that level in each of the first 3 to 6 worlds; any other code never unlocks by a check).</summary>
    public int unLockCondition;

    internal static TrailInfo Read(JToken node)
    {
        var info = new TrailInfo
        {
            index = node["index"].OptInt(0),
            level = node["level"].OptInt(0),
            unLockCondition = node["unLockCondition"].OptInt(0),
        };
        var colours = node["color"];
        if (colours.IsArray)
        {
            foreach (var c in colours.AsArray())
            {
                if (Color.TryParseHtml(c.OptString(), out var parsed)) info.color.Add(parsed);
                else Debug.LogWarning("拖尾颜色无法识别:" + c.OptString());
            }
        }
        return info;
    }
}
