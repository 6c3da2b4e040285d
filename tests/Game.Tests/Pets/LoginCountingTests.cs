using Engine;
using Game.Tests.Progress;
using Game.Tests.UI;

namespace Game.Tests.Pets;

/// <summary>Daily logins on a driven clock in a fixed zone (UTC+8): days in a row, the same day twice, gaps, a clock set back.</summary>
public class LoginCountingTests : IDisposable
{
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("test+8", TimeSpan.FromHours(8), "test+8", "test+8");
    private readonly ProgressFixture fixture = new();
    private readonly ManualClock clock = new(0) { Zone = Zone };
    private LoginController login = null!;

    public LoginCountingTests()
    {
        TimeUtil.Clock = clock;
        NewLogin();
    }

    private void NewLogin()
    {
        login = new GameObject("Login").AddComponent<LoginController>();
        login._GlobalData = fixture.Data;
    }

    public void Dispose()
    {
        TimeUtil.Clock = TimeProvider.System;
        fixture.Dispose();
    }

    private GlobalData Data => fixture.Data;
    private LoginData Record => Data.LoginData;

    /// <summary>Books a login at a local wall-clock time in the test zone.</summary>
    private void LoginAt(string local)
    {
        clock.Now = new DateTimeOffset(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromHours(8));
        login.BookLogin();
    }

    private (int cumulative, int current, int longest) Counts => (Record.cumulativeLogin, Record.currentContinusLogin, Record.continuousLogin);

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    public void FirstLoginEverCountsOneDayAndTopsThePowerUp(int power, int expected)
    {
        Data.SundryDataSet(SundryDa.currentPower, power);
        Data.SundryDataSet(SundryDa.process, 40);
        LoginAt("2026-03-01 09:00");

        Assert.Equal((1, 1, 1), Counts);
        Assert.Equal(("", "2026-03-01"), (Record.lastTime, Record.thisTime));
        Assert.Equal(expected, Data.SundryData.currentPower);
        Assert.Equal((1, 0), (Data.SundryData.flushRank, Data.SundryData.process));
        Assert.InRange(Data.SundryData.escapeMapIndex, 1, 5);
        Assert.Equal((1, 1), (Data.Conditions.cumulativeLogin, Data.Conditions.continuousLogin));
    }

    [Fact]
    public void ASecondLoginOnTheSameDayChangesNothing()
    {
        LoginAt("2026-03-01 09:00");
        Data.SundryDataSet(SundryDa.currentPower, 0);
        LoginAt("2026-03-01 23:59");

        Assert.Equal((1, 1, 1), Counts);
        Assert.Equal(0, Data.SundryData.currentPower);
        Assert.Equal("2026-03-01", Record.lastTime);
    }

    [Fact]
    public void LocalMidnightStartsTheNextDay()
    {
        LoginAt("2026-03-01 23:59");
        // 00:01 in UTC+8 is still the first of March in UTC: the local calendar decides.
        LoginAt("2026-03-02 00:01");

        Assert.Equal((2, 2, 2), Counts);
        Assert.Equal(("2026-03-01", "2026-03-02"), (Record.lastTime, Record.thisTime));
    }

    [Fact]
    public void AMissedDayRestartsTheRunButKeepsTheLongest()
    {
        LoginAt("2026-02-27 08:00");
        LoginAt("2026-02-28 08:00");
        LoginAt("2026-03-01 08:00"); // across the end of February
        LoginAt("2026-03-03 08:00");

        Assert.Equal((4, 1, 3), Counts);
        Assert.Equal((4, 3), (Data.Conditions.cumulativeLogin, Data.Conditions.continuousLogin));
    }

    [Fact]
    public void AClockSetBackCountsNothingAndMakesUpNoDays()
    {
        LoginAt("2026-03-01 08:00");
        LoginAt("2026-03-03 08:00");
        Data.SundryDataSet(SundryDa.currentPower, 0);

        LoginAt("2026-03-02 08:00");
        Assert.Equal((2, 1, 1), Counts);
        Assert.Equal("2026-03-03", Record.thisTime);
        Assert.Equal(0, Data.SundryData.currentPower);

        LoginAt("2026-03-03 20:00"); // back to the real date: the same day as the last login
        Assert.Equal((2, 1, 1), Counts);
        LoginAt("2026-03-04 08:00");
        Assert.Equal((3, 2, 2), Counts);
    }

    [Fact]
    public void TheCountsSurviveARestart()
    {
        LoginAt("2026-03-01 08:00");
        fixture.Reload();
        NewLogin();
        LoginAt("2026-03-02 08:00");
        Assert.Equal((2, 2, 2), Counts);
    }
}
