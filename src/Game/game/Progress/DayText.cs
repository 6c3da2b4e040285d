using System.Globalization;

namespace Game;

/// <summary>
/// Calendar days in the saved forms "yyyy-M-d" and "yyyy-MM-dd", written and read by hand: the general date
/// parser and formatter set up the culture's calendar and collation data on first use, which costs the
/// start-up more than all the rest of the date handling together.
/// </summary>
public static class DayText
{
    /// <summary>The day as "yyyy-M-d", or as "yyyy-MM-dd" with <paramref name="twoDigits"/>.</summary>
    public static string Format(DateOnly day, bool twoDigits) => twoDigits
        ? string.Create(CultureInfo.InvariantCulture, $"{day.Year:D4}-{day.Month:D2}-{day.Day:D2}")
        : string.Create(CultureInfo.InvariantCulture, $"{day.Year:D4}-{day.Month}-{day.Day}");

    /// <summary>
    /// Reads a day written by <see cref="Format"/>: four year digits, then month and day of one or two digits
    /// (exactly two with <paramref name="twoDigits"/>), dashes between, nothing around; false for anything
    /// else or a day the calendar does not have.
    /// </summary>
    public static bool TryParse(string? text, bool twoDigits, out DateOnly day)
    {
        day = default;
        if (text is null) return false;
        var s = text.AsSpan();
        if (!Number(ref s, 4, 4, out var year) || !Dash(ref s)
            || !Number(ref s, twoDigits ? 2 : 1, 2, out var month) || !Dash(ref s)
            || !Number(ref s, twoDigits ? 2 : 1, 2, out var date) || !s.IsEmpty)
            return false;
        if (year < 1 || month is < 1 or > 12 || date < 1 || date > DateTime.DaysInMonth(year, month)) return false;
        day = new DateOnly(year, month, date);
        return true;
    }

    private static bool Dash(ref ReadOnlySpan<char> s)
    {
        if (s.IsEmpty || s[0] != '-') return false;
        s = s[1..];
        return true;
    }

    private static bool Number(ref ReadOnlySpan<char> s, int fewest, int most, out int value)
    {
        value = 0;
        var n = 0;
        while (n < s.Length && n < most && char.IsAsciiDigit(s[n])) value = value * 10 + (s[n++] - '0');
        if (n < fewest || (n < s.Length && char.IsAsciiDigit(s[n]))) return false;
        s = s[n..];
        return true;
    }
}
