using System.Globalization;
using Engine;
using Game.Tests.GameFlow;
using Game.Tests.UI;
using UI;

namespace Game.Tests.Escape;

/// <summary>The escape entry of the main board: best progress, the countdown to local midnight, the way in.</summary>
public class EscapeEntryTests : IDisposable
{
    private readonly GameFlowHarness flow = new();
    private readonly ManualClock clock = new(0);

    public EscapeEntryTests() => TimeUtil.Clock = clock;

    public void Dispose() => flow.Dispose();

    private GlobalData Data => flow.Controller._GlobalData;

    private EscapeInit Entry()
    {
        var entry = EscapeEntryTemplate.Build().Get<EscapeInit>();
        flow.Game.Step();
        return entry;
    }

    private void SetClock(string utc, TimeSpan offset)
    {
        clock.Now = DateTimeOffset.Parse(utc, CultureInfo.InvariantCulture);
        clock.Zone = TimeZoneInfo.CreateCustomTimeZone("Test", offset, "Test", "Test");
    }

    [Theory]
    [InlineData("2026-12-30T18:55:57Z", 0, "05:04:03")]
    [InlineData("2026-12-30T18:55:57Z", 8, "21:04:03")]   // already 02:55:57 on the 31st there
    [InlineData("2026-12-30T23:59:59.9Z", 0, "00:00:00")] // the fraction is cut, not rounded
    [InlineData("2026-12-31T00:00:00Z", 0, "24:00:00")]   // at midnight a whole day is left, not "1"
    public void TheCountdownShowsTheTimeLeftUntilLocalMidnight(string utc, int hours, string shown)
    {
        SetClock(utc, TimeSpan.FromHours(hours));
        Assert.Equal(shown, Entry().time!.text);
    }

    [Fact]
    public void TheCountdownRunsAndAfterMidnightTheEntryShowsTheNewDay()
    {
        SetClock("2026-12-30T23:59:58Z", TimeSpan.Zero);
        Data.LoginDataSet(LoginDa.thisTime, ["2026-12-30"]);
        Data.SundryDataSet(SundryDa.process, 64);
        var entry = Entry();
        Assert.Equal("64%", entry.process!.text);
        Assert.Equal("00:00:02", entry.time!.text);

        clock.Advance(1);
        flow.Game.Step();
        Assert.Equal("00:00:01", entry.time.text);
        clock.Advance(2);
        flow.Game.Step();
        Assert.Equal("23:59:59", entry.time.text);
        // The new day's login was booked: a fresh best progress and a new ranking to come.
        Assert.Equal("2026-12-31", Data.LoginData.thisTime);
        Assert.Equal("0%", entry.process.text);
        Assert.Equal(1, Data.SundryData.flushRank);
    }

    [Fact]
    public void TheEntryShowsTheDailyStartWorldAndOpensTheBoardWithTheBestProgress()
    {
        _Game.GameModule.ModCtrl.ModUse.ModEscape.Ins!.DailyStartWorldIndex = 4;
        Data.SundryDataSet(SundryDa.process, 37);
        var entry = Entry();
        Assert.Equal(Data.MapNames[4], entry.mapName!.text);
        Assert.NotNull(entry.map);

        entry.transform.Find("BtnEscape")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(EscapeMainBoard.TemplatePath, flow.TopScreen.Path);
        Assert.Equal([37], flow.TopScreen.Args);
    }
}
