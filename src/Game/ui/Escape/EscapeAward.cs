using System.Globalization;
using Game;
using QLocalization;

namespace UI;

/// <summary>
/// The escape mode's tiers and their awards. A run's tier is (109 − percent) div 10: 100 % is tier 0, 90 … 99 %
/// tier 1, down to tier 8 for 20 … 29 %; the ranking has a row for tiers 0 … 8 only. Tiers 0 and 1 win four
/// level skips and seven slow-downs, tier 2 two and seven, tiers 3 … 9 (10 … 79 %) 7 … 1 slow-downs, and under
/// 10 % there is nothing.
/// </summary>
public readonly record struct EscapeAward(int SlowDowns, int LevelSkips)
{
    public const int RankedTiers = 9;

    public bool IsNone => SlowDowns == 0 && LevelSkips == 0;

    /// <summary>The tier of a progress in percent; progress above 100 counts as the top tier.</summary>
    public static int TierOf(int percent) => Math.Max(0, (109 - percent) / 10);

    public static EscapeAward ForTier(int tier) => tier switch
    {
        <= 1 => new(7, 4),
        2 => new(7, 2),
        <= 9 => new(10 - tier, 0),
        _ => new(0, 0),
    };

    /// <summary>The progress a ranking row stands for: "100%" for the top tier, else "90-99%" and so on.</summary>
    public static string RangeOf(int tier)
    {
        if (tier <= 0) return "100%";
        var low = 100 - tier * 10;
        return low.ToString(CultureInfo.InvariantCulture) + "-" + (low + 9).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>What the award gives, a line per item ("Level skip ×4", "Slow-down ×7"), or the no-award line.</summary>
    public string Text()
    {
        if (IsNone) return LocalizedUtil.T(LString.GAMEOVERESCAPEBOARD_GETAWARD_3);
        var slow = LocalizedUtil.T(LString.GAMEOVERESCAPEBOARD_GETAWARD_2) + Count(SlowDowns);
        return LevelSkips > 0 ? LocalizedUtil.T(LString.GAMEOVERESCAPEBOARD_GETAWARD) + Count(LevelSkips) + "\n" + slow : slow;
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
