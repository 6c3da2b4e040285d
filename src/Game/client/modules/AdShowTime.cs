using Engine;
using Quillet.Data.Json;

namespace GameClient;

/// <summary>
/// When house adverts are hidden, from the configuration "AdHideTime" = [[StartDay, EndDay], [StartHour, EndHour]]:
/// on the weekdays from StartDay to EndDay (0 = Sunday ... 6 = Saturday, counted Monday first, so a range can
/// wrap past Sunday), from StartHour (inclusive) to EndHour (exclusive), local time.
/// </summary>
public sealed class AdShowTime
{
    /// <summary>Monday first, Sunday last: the order in which a day range is read.</summary>
    private static readonly int[] allWeekDays = [1, 2, 3, 4, 5, 6, 0];

    public int StartDay;
    public int EndDay;
    public int StartHour;
    public int EndHour;
    public readonly List<int> weekDays = new();

    // Kept from the configuration's older form; nothing reads them.
    public DateTime StartDate;
    public DateTime EndDate;
    public bool IsSatShow;
    public bool IsSunShow;

    public AdShowTime(int startDay, int endDay, int startHour, int endHour)
    {
        StartDay = startDay;
        EndDay = endDay;
        StartHour = startHour;
        EndHour = endHour;
    }

    /// <summary>
    /// The hiding rule of a configuration value, or null when it is malformed (a day outside 0-6, an hour outside
    /// 0-24, too few pairs or numbers, something not a whole number); <paramref name="error"/> says what.
    /// </summary>
    public static AdShowTime? Parse(JToken? config, out string? error)
    {
        error = null;
        if (config?.GetArray() is not { Count: >= 2 } pairs
            || !TryPair(pairs[0], 0, 6, out var startDay, out var endDay)
            || !TryPair(pairs[1], 0, 24, out var startHour, out var endHour))
        {
            error = "AdHideTime 格式不对: " + (config?.ToString() ?? "null");
            return null;
        }
        return new AdShowTime(startDay, endDay, startHour, endHour);
    }

    /// <summary>
    /// Whether house adverts may show at <paramref name="now"/> under <paramref name="config"/>: always when the
    /// configuration sets no hiding; a malformed one hides nothing and is logged.
    /// </summary>
    public static bool IsShowAt(JToken? config, DateTime now)
    {
        if (config is null || !config.IsValid) return true;
        var time = Parse(config, out var error);
        if (time is null)
        {
            Debug.LogWarning("[AdModule]:" + error);
            return true;
        }
        return time.IsShowAt(now);
    }

    /// <summary>True when house adverts may show now (local time).</summary>
    public bool IsShow => IsShowAt(DateTime.Now);

    public bool IsShowAt(DateTime now)
    {
        weekDays.Clear();
        var i = Array.IndexOf(allWeekDays, StartDay);
        var e = Array.IndexOf(allWeekDays, EndDay);
        if (e < i)
        {
            for (var k = 0; k <= e; k++) weekDays.Add(allWeekDays[k]);
            for (var k = i; k < allWeekDays.Length; k++) weekDays.Add(allWeekDays[k]);
        }
        else
        {
            for (var k = i; k <= e; k++) weekDays.Add(allWeekDays[k]);
        }
        if (!weekDays.Contains((int)now.DayOfWeek)) return true;
        if (now.Hour < StartHour) return true;
        return now.Hour >= EndHour;
    }

    private static bool TryPair(JToken pair, int min, int max, out int first, out int second)
    {
        first = second = 0;
        return pair.GetArray() is { Count: >= 2 } numbers
            && TryWhole(numbers[0], min, max, out first)
            && TryWhole(numbers[1], min, max, out second);
    }

    private static bool TryWhole(JToken token, int min, int max, out int value)
    {
        value = 0;
        if (!token.IsNumber || token.GetDouble() is not { } number || number != Math.Floor(number)) return false;
        if (number < min || number > max) return false;
        value = (int)number;
        return true;
    }
}
