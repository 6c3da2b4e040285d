using Engine;
using Game.Tests.GameFlow;
using GameClient;
using Quillet.Data.Json;

namespace Game.Tests.Adverts;

/// <summary>"AdHideTime" hides house adverts on some weekdays and hours; a malformed value hides nothing.</summary>
public class AdShowTimeTests
{
    // 2026-12-27 is a Sunday: day d of that week is 27 + d, Sunday = 0 ... Saturday = 6.
    private static DateTime At(int weekday, int hour) => new DateTime(2026, 12, 27, hour, 30, 0).AddDays(weekday);

    [Theory]
    [InlineData("[[1,5],[9,18]]", 1, 9, false)]
    [InlineData("[[1,5],[9,18]]", 5, 17, false)]
    [InlineData("[[1,5],[9,18]]", 3, 8, true)]
    [InlineData("[[1,5],[9,18]]", 3, 18, true)]
    [InlineData("[[1,5],[9,18]]", 6, 12, true)]
    [InlineData("[[1,5],[9,18]]", 0, 12, true)]
    [InlineData("[[5,1],[0,24]]", 5, 0, false)]
    [InlineData("[[5,1],[0,24]]", 0, 23, false)]
    [InlineData("[[5,1],[0,24]]", 1, 12, false)]
    [InlineData("[[5,1],[0,24]]", 2, 12, true)]
    [InlineData("[[0,6],[10,12]]", 3, 11, false)] // Sunday to Saturday wraps round to every day
    [InlineData("[[3,3],[0,24]]", 3, 5, false)]
    [InlineData("[[3,3],[0,24]]", 4, 5, true)]
    public void GoodValuesHideTheListedDaysFromTheStartHourToBeforeTheEndHour(string config, int weekday, int hour, bool shown)
    {
        Assert.Equal(weekday, (int)At(weekday, hour).DayOfWeek);
        Assert.NotNull(AdShowTime.Parse(JToken.Parse(config), out _));
        Assert.Equal(shown, AdShowTime.IsShowAt(JToken.Parse(config), At(weekday, hour)));
    }

    [Theory]
    [InlineData("[[1,7],[0,24]]")]
    [InlineData("[[-1,5],[0,24]]")]
    [InlineData("[[1,5],[0,25]]")]
    [InlineData("[[1,5]]")]
    [InlineData("[[1],[0,24]]")]
    [InlineData("[[\"1\",5],[0,24]]")]
    [InlineData("[[1.5,5],[0,24]]")]
    [InlineData("[1,5,0,24]")]
    [InlineData("{\"a\":1}")]
    [InlineData("\"always\"")]
    public void AMalformedValueHidesNothingAndIsLogged(string config)
    {
        using var log = new LogCapture();
        Assert.Null(AdShowTime.Parse(JToken.Parse(config), out var error));
        Assert.NotNull(error);
        for (var day = 0; day < 7; day++) Assert.True(AdShowTime.IsShowAt(JToken.Parse(config), At(day, 12)));
        Assert.Contains(log.Messages, m => m.Type == LogType.Warning && m.Text.Contains("AdHideTime"));
    }

    [Fact]
    public void NoValueHidesNothing() => Assert.True(AdShowTime.IsShowAt(null, At(3, 12)));
}
