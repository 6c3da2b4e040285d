using System.Globalization;

namespace Game.Tests.Progress;

public class DayTextTests
{
    [Theory]
    [InlineData(2024, 1, 5, false, "2024-1-5")]
    [InlineData(2024, 1, 5, true, "2024-01-05")]
    [InlineData(2024, 12, 31, false, "2024-12-31")]
    [InlineData(2024, 2, 29, true, "2024-02-29")]
    [InlineData(9999, 12, 31, false, "9999-12-31")]
    [InlineData(1, 1, 1, true, "0001-01-01")]
    public void DaysRoundTripInTheSavedForms(int year, int month, int date, bool twoDigits, string text)
    {
        var day = new DateOnly(year, month, date);
        Assert.Equal(text, DayText.Format(day, twoDigits));
        Assert.Equal(day.ToString(twoDigits ? "yyyy-MM-dd" : "yyyy-M-d", CultureInfo.InvariantCulture), text);
        Assert.True(DayText.TryParse(text, twoDigits, out var read));
        Assert.Equal(day, read);
    }

    // Each case is read as the general parser reads it with the same format, so saves written before stay readable.
    [Theory]
    [InlineData("2024-01-05", false)]
    [InlineData("2024-1-05", false)]
    [InlineData("2024-1-5", true)]
    [InlineData("2024-13-1", false)]
    [InlineData("2023-2-29", false)]
    [InlineData("2024-4-31", true)]
    [InlineData("0000-01-01", true)]
    [InlineData("24-1-5", false)]
    [InlineData("2024/1/5", false)]
    [InlineData(" 2024-1-5", false)]
    [InlineData("2024-1-5 ", false)]
    [InlineData("2024-1-5x", false)]
    [InlineData("2024-001-5", false)]
    [InlineData("2024--5", false)]
    [InlineData("2024-1-", false)]
    [InlineData("２０２４-1-5", false)]
    [InlineData("", false)]
    public void ReadsAsTheGeneralParserDoes(string text, bool twoDigits)
    {
        var expected = DateOnly.TryParseExact(text, twoDigits ? "yyyy-MM-dd" : "yyyy-M-d", CultureInfo.InvariantCulture, DateTimeStyles.None, out var general);
        Assert.Equal(expected, DayText.TryParse(text, twoDigits, out var read));
        Assert.Equal(expected ? general : default, read);
    }

    [Fact]
    public void NothingStoredIsNoDay() => Assert.False(DayText.TryParse(null, twoDigits: false, out _));
}
