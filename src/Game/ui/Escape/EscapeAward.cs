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

    /// <summary>
    /// What of this award the player really gets with these counts: each item rises up to its maximum, and a count
    /// already above it stays as it is.
    /// </summary>
    public EscapeAward Within(int slowDowns, int slowDownMax, int levelSkips, int levelSkipMax)
        => new(Fits(slowDowns, SlowDowns, slowDownMax), Fits(levelSkips, LevelSkips, levelSkipMax));

    /// <summary>What the award gives, a line per item ("Level skip ×4", "Slow-down ×7"), or the no-award line.</summary>
    public string Text()
    {
        if (IsNone) return LocalizedUtil.T(LString.GAMEOVERESCAPEBOARD_GETAWARD_3);
        var skips = LevelSkips > 0 ? LocalizedUtil.T(LString.GAMEOVERESCAPEBOARD_GETAWARD) + Count(LevelSkips) : null;
        var slow = SlowDowns > 0 ? LocalizedUtil.T(LString.GAMEOVERESCAPEBOARD_GETAWARD_2) + Count(SlowDowns) : null;
        return skips is null ? slow! : slow is null ? skips : skips + "\n" + slow;
    }

    /// <summary>The text of <paramref name="granted"/>, what fitted of this award: it says so when the items were already full.</summary>
    public string GrantedText(EscapeAward granted)
        => granted.IsNone && !IsNone ? LocalizedUtil.T(LString.EscapeAward_ItemsFull) : granted.Text();

    private static int Fits(int count, int amount, int max) => Math.Max(0, Math.Min(count + amount, max) - count);

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
