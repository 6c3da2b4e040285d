using System.Globalization;

namespace Game;

/// <summary>Decimal text of an integer, cached for -100 to 100 so counters on screen do not allocate.</summary>
public static class FastIntToString
{
    private static Dictionary<int, string>? _dict;

    public static string ToStringFast(this int i)
    {
        _dict ??= Fill();
        return _dict.TryGetValue(i, out var s) ? s : i.ToString(CultureInfo.InvariantCulture);
    }

    private static Dictionary<int, string> Fill()
    {
        var d = new Dictionary<int, string>(201);
        for (var i = -100; i <= 100; i++) d.Add(i, i.ToString(CultureInfo.InvariantCulture));
        return d;
    }
}
