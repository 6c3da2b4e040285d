namespace Game.Examples;

/// <summary>Fixed tables of operation pairs and world widths, with generators of operation lists from them.</summary>
public static class ReadOnlyData
{
    /// <summary>Pairs of operations by group kind: 1 jump-turn, 2 turn-jump, 3 jump-jump, 4 turn-turn.</summary>
    public static readonly IReadOnlyDictionary<int, (DirType, DirType)[]> opGroupType = new Dictionary<int, (DirType, DirType)[]>
    {
        [1] = [(DirType.Forward, DirType.Left), (DirType.Forward, DirType.Right)],
        [2] = [(DirType.Left, DirType.Forward), (DirType.Right, DirType.Forward)],
        [3] = [(DirType.Forward, DirType.Forward)],
        [4] = [(DirType.Right, DirType.Left), (DirType.Right, DirType.Right), (DirType.Left, DirType.Right), (DirType.Left, DirType.Left)],
    };

    /// <summary>The widest tile of each world.</summary>
    public static readonly IReadOnlyDictionary<int, float> mapMaxWidth = new Dictionary<int, float>
    {
        [1] = 1.0f, [2] = 0.8f, [3] = 0.7f, [4] = 0.7f, [5] = 0.7f, [6] = 0.7f,
    };

    public static readonly IReadOnlyList<DirType> opty = [];

    /// <summary>counts[k - 1] random pairs of kind k for each kind, shuffled into one list after the start.</summary>
    public static List<DirType> GenMapOpTyList(int[] counts, Random? random = null)
    {
        random ??= Random.Shared;
        var pairs = new List<(DirType, DirType)>();
        for (var index = 0; index < counts.Length; index++)
        {
            if (!opGroupType.TryGetValue(index + 1, out var kind)) break;
            for (var n = 0; n < counts[index]; n++) pairs.Add(kind[random.Next(kind.Length)]);
        }
        return GenTypeList(pairs, random);
    }

    /// <summary>Start, then the pairs' operations in a random order of pairs (the list is emptied).</summary>
    public static List<DirType> GenTypeList(List<(DirType, DirType)> pairs, Random? random = null)
    {
        random ??= Random.Shared;
        var list = new List<DirType> { DirType.Start };
        while (pairs.Count > 0)
        {
            var i = random.Next(pairs.Count);
            list.Add(pairs[i].Item1);
            list.Add(pairs[i].Item2);
            pairs.RemoveAt(i);
        }
        return list;
    }

    /// <summary>A random width from 0.5 to the world's widest.</summary>
    public static float GemWorldMapMaxWidth(int world, Random? random = null)
    {
        var max = mapMaxWidth.TryGetValue(world, out var w) ? w : 0.7f;
        return 0.5f + (float)(random ?? Random.Shared).NextDouble() * (max - 0.5f);
    }
}
