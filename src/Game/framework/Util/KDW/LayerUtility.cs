using Engine;

namespace KDWUtility;

public static class LayerUtility
{
    /// <summary>The index of the mask's highest set bit (31 included); -1 with an error in the log for 0.</summary>
    public static int GetLayerIndex(int mask)
    {
        // Shifted as unsigned: a signed shift would smear bit 31 and never reach exactly 1.
        var bits = (uint)mask;
        for (var i = 0; i < 32; i++)
            if (bits >> i == 1u) return i;
        Debug.LogError("获取layermask的序号时出错");
        return -1;
    }

    public static int GetLayerMaskFromIndex(int i) => 1 << (((i % 32) + 32) % 32);

    public static void SetLayer(GameObject go, int mask) => go.layer = GetLayerIndex(mask);

    public static void SetLayerRecursion(GameObject go, int mask) => SetLayerRecursionByIndex(go, GetLayerIndex(mask));

    /// <summary>The object and all its descendants, parent before children.</summary>
    public static void SetLayerRecursionByIndex(GameObject go, int layer)
    {
        go.layer = layer;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) SetLayerRecursionByIndex(t.GetChild(i).gameObject, layer);
    }
}
