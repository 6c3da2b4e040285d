using Engine;
using Quillet.Data.Json;

namespace Game;

/// <summary>One pet of the pet list: its icon, the unlock code and threshold, and its template (all built in, like the list).</summary>
public sealed class PetInfo
{
    public int index;
    public string petIconPath = "";
    /// <summary>The threshold the code's counter must reach.</summary>
    public int level;
    /// <summary>What unlocks the pet (0 free, 1 videos, 3 items, 4 login days, 5 days in a row, 6 best score,
    /// 7 pets owned, 8 and 9 furthest level of worlds 1 and 2; any other code never unlocks by a check).</summary>
    public int unLockCondition;
    /// <summary>Resource path of the pet's template.</summary>
    public string prefabPath = "";

    public Sprite? petIcon => string.IsNullOrEmpty(petIconPath) ? null : Resources.Load<Sprite>(petIconPath);

    public GameObject? prefab => string.IsNullOrEmpty(prefabPath) ? null : Resources.Load<GameObject>(prefabPath);

    internal static PetInfo Read(JToken node) => new()
    {
        index = node["index"].OptInt(0),
        petIconPath = node["petIcon"].OptString(),
        level = node["level"].OptInt(0),
        unLockCondition = node["unLockCondition"].OptInt(0),
        prefabPath = node["prefab"].OptString(),
    };
}
