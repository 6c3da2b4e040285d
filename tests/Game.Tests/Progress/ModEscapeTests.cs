using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Engine.Hosting;
using Game.Tests.GameFlow;
using Quillet.Security;

namespace Game.Tests.Progress;

public class ModEscapeTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly ModEscape escape = new GameObject("ModEscape").AddComponent<ModEscape>();
    private DateTime today = new(2025, 3, 9);
    private readonly Queue<int> rolls = new();

    public ModEscapeTests()
    {
        ModEscape.Today = () => today;
        ModEscape.RandomRange = (min, max) =>
        {
            var roll = rolls.Count > 0 ? rolls.Dequeue() : min;
            Assert.InRange(roll, min, max);
            return roll;
        };
    }

    public void Dispose()
    {
        ModEscape.Today = ModEscape.ClockToday;
        ModEscape.RandomRange = (min, max) => Random.Shared.Next(min, max + 1);
        GameController.CutLevel = null;
        game.Dispose();
    }

    private string StoredDate => PlayerPrefsAES.GetString("last_saved_time_escape", null)!;

    [Fact]
    public void TheFirstStartPicksADailyStartAndNotesTheDay()
    {
        using var log = new LogCapture();
        rolls.Enqueue(6);
        rolls.Enqueue(100);
        escape.Load();
        Assert.Equal((6, 100), (escape.DailyStartWorldIndex, escape.DailyLevelStartIndex));
        Assert.Equal("2025-3-9", StoredDate);
        Assert.Contains("没存值,初次进入", log.Infos);
    }

    [Fact]
    public void TheRealPickStaysWithinItsRanges()
    {
        ModEscape.RandomRange = (min, max) => Random.Shared.Next(min, max + 1);
        for (var i = 0; i < 50; i++)
        {
            PlayerPrefsAES.DeleteKey("last_saved_time_escape");
            escape.Load();
            Assert.InRange(escape.DailyStartWorldIndex, 1, 6);
            Assert.InRange(escape.DailyLevelStartIndex, 30, 100);
        }
    }

    [Fact]
    public void ALaterStartOnTheSameDayKeepsTheStartAndTheFirstStartOfALaterDayPicksAnew()
    {
        rolls.Enqueue(2);
        rolls.Enqueue(45);
        escape.Load();

        using var log = new LogCapture();
        rolls.Enqueue(5);
        rolls.Enqueue(70);
        escape.Load();
        Assert.Equal((2, 45), (escape.DailyStartWorldIndex, escape.DailyLevelStartIndex));
        Assert.Contains("还在今天或者昨天", log.Infos);

        today = today.AddDays(1);
        escape.Load();
        Assert.Equal((5, 70), (escape.DailyStartWorldIndex, escape.DailyLevelStartIndex));
        Assert.Equal("2025-3-10", StoredDate);
        Assert.Contains("到了第二天,本地情况下每天只执行一次", log.Infos);
    }

    [Fact]
    public void AClockSetBackKeepsTheStart()
    {
        rolls.Enqueue(3);
        rolls.Enqueue(33);
        escape.Load();
        today = today.AddDays(-2);
        rolls.Enqueue(4);
        escape.Load();
        Assert.Equal(3, escape.DailyStartWorldIndex);
        Assert.Equal("2025-3-7", StoredDate);
    }

    [Fact]
    public void AnUnreadableStoredDateOnlyNotesToday()
    {
        escape.DailyStartWorldIndex = 4;
        PlayerPrefsAES.SetString("last_saved_time_escape", "yesterday");
        rolls.Enqueue(1);
        escape.Load();
        Assert.Equal(4, escape.DailyStartWorldIndex);
        Assert.Equal("2025-3-9", StoredDate);
    }

    [Theory]
    [InlineData(40, 55, 30, 50)]
    [InlineData(40, 40, 30, 0)]
    [InlineData(40, 70, 30, 100)]
    [InlineData(2, 7, 10, 50)]
    [InlineData(30, 32, 3, 66)]
    public void ProgressIsTheShareOfTheDaysLevelsCutToAWholeNumber(int start, int level, int dailyLevels, int expected)
    {
        Config.Ins.dailyLevelNum = dailyLevels;
        escape.DailyLevelStartIndex = start;
        GameController.CutLevel = new LevelInfo { levelIndex = level };
        Assert.Equal(expected, escape.CalcEscapePro());
        Assert.Equal(expected, escape.EscapePro);
    }

    [Fact]
    public void ProgressBeforeTheStartLevelIsZeroAndStoresNothing()
    {
        escape.DailyLevelStartIndex = 40;
        escape.EscapePro = 37;
        GameController.CutLevel = new LevelInfo { levelIndex = 39 };
        Assert.Equal(0, escape.CalcEscapePro());
        Assert.Equal(37, escape.EscapePro);
    }
}
