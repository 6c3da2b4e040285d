namespace _UI.Scripts.Util.Core;

/// <summary>
/// Draws items at random by integer weight: an item of weight w out of a total W comes up with probability
/// w / W. Items of weight 0 are never drawn. The random source is a parameter so a seed gives a fixed sequence.
/// </summary>
public sealed class RandomBuilder<T>
{
    private readonly SortedList<int, T> _axis = new();
    private readonly int _maxPoint;
    private readonly Random random;

    /// <summary>Builds the cumulative table in the map's own order; two pairs reaching one total fail with the map's duplicate-key error.</summary>
    public RandomBuilder(IEnumerable<KeyValuePair<T, int>> config, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        this.random = random ?? Random.Shared;
        var total = 0;
        foreach (var (item, weight) in config)
        {
            if (weight == 0) continue;
            total += weight;
            _axis.Add(total, item);
        }
        _maxPoint = total;
    }

    public T GetNext() => Pick(_maxPoint > 0 ? random.Next(_maxPoint) : 0);

    /// <summary>The item a draw of <paramref name="r"/> (0 &lt;= r &lt; total) gives.</summary>
    public T Pick(int r)
    {
        var lower = 0;
        foreach (var (key, item) in _axis)
        {
            if (lower <= r && r < key) return item;
            lower = key;
        }
        throw new Exception("产生器逻辑出错");
    }
}
