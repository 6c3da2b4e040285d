using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Game.Tests.GameFlow;
using Game.Tests.UI;
using GameClient;
using UI;
using static Game.TGameStateCtrl;

namespace Game.Tests.Escape;

/// <summary>The escape board and the escape result as a player meets them, in the game as the App starts it.</summary>
public class EscapeScreenTests : IDisposable
{
    private readonly GameFlowHarness flow = new();

    private GlobalData Data => flow.Controller._GlobalData;
    private SundryData Counts => Data.SundryData;

    public void Dispose() => flow.Dispose();

    private static void Click(Component screen, string path)
        => (screen.transform.Find(path) ?? throw new ArgumentException(path)).gameObject.GetComponent<Button>()!.onClick.Invoke();

    private EscapeMainBoard OpenBoard(int process = 0)
    {
        EscapeMainBoard.Show(process);
        flow.Game.Step();
        return EscapeMainBoard.Ins!;
    }

    private GameOverEscapeDialog OpenResult(int percent)
    {
        GameOverEscapeDialog.Show(percent);
        flow.Game.Step();
        return GameObject.FindObjectOfType<GameOverEscapeDialog>()!;
    }

    private static int[] ShownCounts(EscapeMainBoard board)
        => board.ranks.Select(r => int.Parse(r.transform.Find("Info/$Pcount")!.gameObject.GetComponent<Text>()!.text, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void TheBackButtonStandsOutFromTheDaysSky(int world)
    {
        OpenBoard();
        ModEscape.Ins!.DailyStartWorldIndex = world;
        var board = OpenBoard();
        var sky = WorldPalette.Of(world).Sky;
        Assert.Equal(sky, board.background!.color);
        // The night world's sky is dark: its back button turns light with a dark glyph.
        var night = world == 6;
        Assert.Equal(night ? ScreenParts.Paper : ScreenParts.Ink, board.backButton!.GetComponent<Image>()!.color);
        Assert.Equal(night ? ScreenParts.Ink : ScreenParts.Paper, board.backButton.transform.Find("Icon")!.GetComponent<Text>()!.color);
    }

    [Theory]
    [InlineData(0, 0, 0, "Under 10% progress: no reward this time")]
    [InlineData(9, 0, 0, "Under 10% progress: no reward this time")]
    [InlineData(10, 1, 0, "Slow-down ×1")]
    [InlineData(45, 4, 0, "Slow-down ×4")]
    [InlineData(79, 7, 0, "Slow-down ×7")]
    [InlineData(80, 7, 2, "Level skip ×2\nSlow-down ×7")]
    [InlineData(89, 7, 2, "Level skip ×2\nSlow-down ×7")]
    [InlineData(90, 7, 4, "Level skip ×4\nSlow-down ×7")]
    [InlineData(100, 7, 4, "Level skip ×4\nSlow-down ×7")]
    [InlineData(120, 7, 4, "Level skip ×4\nSlow-down ×7")] // past the end still counts as the top tier
    public void TheResultGrantsItsTiersAwardOnceAndSaysWhatItIs(int percent, int slowDowns, int levelSkips, string text)
    {
        Data.SundryDataSet(SundryDa.item1Count, 1);
        Data.SundryDataSet(SundryDa.item2Count, 2);
        Data.SundryDataSet(SundryDa.process, 5);
        // The escape module's own (smaller) award must not come on top for the same run.
        ModEscape.Ins!.EscapePro = percent;

        var result = OpenResult(percent);

        Assert.Equal((1 + slowDowns, 2 + levelSkips), (Counts.item1Count, Counts.item2Count));
        Assert.Equal(text, result.award!.text);
        Assert.Equal(percent + "%", result.Process!.text);
        Assert.Equal(Math.Max(5, percent), Counts.process);
    }

    [Theory]
    [InlineData(8, 10)]   // seven more would pass the maximum of 10: held there
    [InlineData(12, 12)]  // already above the maximum: never lowered
    public void AwardsRiseToTheMaximumAndNeverLowerACount(int before, int after)
    {
        Data.SundryDataSet(SundryDa.item1Count, before);
        OpenResult(100);
        Assert.Equal(after, Counts.item1Count);
    }

    [Theory]
    [InlineData(95, 9, 10, 10)]   // two more would pass the maximum of 10
    [InlineData(85, 12, 10, 12)]  // above the maximum already: kept
    [InlineData(85, 3, 10, 4)]
    public void TheEscapeModulesOwnAwardKeepsToTheMaximumToo(int progress, int before, int max, int after)
    {
        Data.SundryDataSet(SundryDa.item2Count, before);
        Data.SundryDataSet(SundryDa.item2CountMax, max);
        ModEscape.Ins!.EscapePro = progress;
        ModEscape.Ins.GetAward();
        Assert.Equal(after, Counts.item2Count);
    }

    [Fact]
    public void WithoutPowerStartOpensThePowerDialogAndWithPowerItSpendsOneOnTheDailyStart()
    {
        var escape = ModEscape.Ins!;
        escape.DailyStartWorldIndex = 3;
        escape.DailyLevelStartIndex = 47;
        Data.SundryDataSet(SundryDa.currentPower, 0);
        var board = OpenBoard();
        Click(board, "BtnStart");
        Assert.Equal(WatchVideoDialog.TemplatePath, flow.TopScreen.Path);
        Assert.Equal("TMenuState", flow.State);
        ModMenu.Ins!.Back(true);

        Data.SundryDataSet(SundryDa.currentPower, 2);
        Click(board, "BtnStart");
        Assert.Equal("TPrepareState", flow.State);
        Assert.Equal(1, Counts.currentPower);
        Assert.Equal(GameMode.Escape, GlobalData.CutGameMode);
        Assert.Equal((3, 47), (GameController.CutLevel!.levelWorldIndex, GameController.CutLevel.levelIndex));
        Assert.DoesNotContain(EscapeMainBoard.TemplatePath, flow.Screens);
    }

    [Fact]
    public void TheBackKeyClosesTheBoardOnlyWhenItIsOnTop()
    {
        Data.SundryDataSet(SundryDa.currentPower, 0);
        var board = OpenBoard();
        var below = flow.Screens.Count - 1;
        Click(board, "BtnStart");
        flow.Game.PressKey(KeyCode.Escape);
        flow.Game.Step(2);
        // The key closes the power dialog on top, not the board under it.
        Assert.Null(GameObject.FindObjectOfType<WatchVideoDialog>());
        Assert.Equal(EscapeMainBoard.TemplatePath, flow.TopScreen.Path);
        flow.Game.PressKey(KeyCode.Escape);
        flow.Game.Step(2);
        Assert.Equal(below, flow.Screens.Count);
        Assert.DoesNotContain(EscapeMainBoard.TemplatePath, flow.Screens);
    }

    [Fact]
    public void TheRankingIsDrawnOnceADayAndKeptWithinTheDay()
    {
        var clock = new ManualClock(DateTimeOffset.Parse("2026-12-30T10:00:00Z", System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds()) { Zone = TimeZoneInfo.Utc };
        TimeUtil.Clock = clock;
        Data.LoginDataSet(LoginDa.thisTime, ["2026-12-30"]);
        Data.SundryDataSet(SundryDa.flushRank, 1);

        var drawn = ShownCounts(OpenBoard());
        for (var k = 0; k < 9; k++) Assert.InRange(drawn[k], 20 * (k + 1), 30 * (k + 1) - 1);
        for (var k = 1; k < 9; k++) Assert.True(drawn[k] > drawn[k - 1], "row " + (k + 1) + " counts more than the row above");
        Assert.Equal(0, Counts.flushRank);
        Assert.Equal(drawn, new[] { Counts.rank1, Counts.rank2, Counts.rank3, Counts.rank4, Counts.rank5, Counts.rank6, Counts.rank7, Counts.rank8, Counts.rank9 });
        ModMenu.Ins!.Back(true);
        clock.Advance(13 * 3600); // 23:00, the same day
        Assert.Equal(drawn, ShownCounts(OpenBoard()));
        ModMenu.Ins!.Back(true);

        // Past midnight with the game still open: the board opens on a new day with new counts and a full power.
        for (var k = 0; k < 9; k++) Data.SundryDataSet(SundryDa.rank1 + k, 0);
        Data.SundryDataSet(SundryDa.currentPower, 0);
        clock.Advance(2 * 3600);
        var redrawn = ShownCounts(OpenBoard());
        for (var k = 0; k < 9; k++) Assert.InRange(redrawn[k], 20 * (k + 1), 30 * (k + 1) - 1);
        Assert.Equal("2026-12-31", Data.LoginData.thisTime);
        Assert.Equal(3, Counts.currentPower);
        // The daily start was decided for the game clock's new day as well.
        Assert.Equal("2026-12-31", Quillet.Security.PlayerPrefsAES.GetString(ModEscape.LastSavedTimeKey, null));
    }

    [Theory]
    [InlineData(120, 0)]
    [InlineData(100, 0)]
    [InlineData(95, 1)]
    [InlineData(45, 6)]
    [InlineData(20, 8)]
    [InlineData(19, -1)]
    [InlineData(0, -1)]
    public void ThePlayersTierIsMarkedOnItsRowOnly(int process, int row)
    {
        var board = OpenBoard(process);
        for (var k = 0; k < 9; k++)
        {
            Assert.Equal(k == row, board.ranks[k].transform.Find("me")!.gameObject.activeSelf);
            Assert.Equal(k == row ? EscapeMainBoard.MeColor : EscapeMainBoard.OthersColor,
                board.ranks[k].transform.Find("Info/person")!.gameObject.GetComponent<Image>()!.color);
        }
    }

    [Theory]
    [InlineData(14, 15)]  // three more would pass the maximum of 15
    [InlineData(20, 20)]  // above the maximum already: kept
    [InlineData(4, 7)]
    public void ThePowerVideoAddsThreeUpToTheMaximum(int before, int after)
    {
        flow.Native.AdvertMode = DesktopAdvertMode.Complete;
        Data.SundryDataSet(SundryDa.currentPower, before);
        var videos = Data.Conditions.watchVideoCount;
        var board = OpenBoard();
        Click(board, "BtnPower");
        flow.Game.Step(5);
        Assert.Equal(after, Counts.currentPower);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), board.power!.text);
        Assert.Equal(videos + 1, Data.Conditions.watchVideoCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APowerVideoRunsThePetCheck(bool fromTheDialog)
    {
        flow.Native.AdvertMode = DesktopAdvertMode.Complete;
        // The chick comes with the third watched video.
        Data.ConditionsSet(UnLockCon.watchVideoCount, 2);
        Assert.False(Data.PetInfoIsActive[1]);
        var reasons = new List<object?>();
        EventManager.PetUnLock.Register((_, args) => reasons.Add(args[0]));
        Data.SundryDataSet(SundryDa.currentPower, 0);
        var board = OpenBoard();
        if (fromTheDialog)
        {
            Click(board, "BtnStart");
            Click(GameObject.FindObjectOfType<WatchVideoDialog>()!, "Card/BtnWatchVideo");
        }
        else Click(board, "BtnPower");
        Assert.True(flow.Game.StepUntil(() => Data.PetInfoIsActive[1], 30));
        Assert.Equal([3], reasons);
        Assert.Equal(3, Counts.currentPower);
        Assert.Equal("3", board.power!.text);
    }

    [Fact]
    public void TheResultsPowerFollowsThePowerDialogAndBackReturnsToTheBoard()
    {
        flow.Native.AdvertMode = DesktopAdvertMode.Complete;
        ModEscape.Ins!.DailyLevelStartIndex = 2;
        Data.SundryDataSet(SundryDa.currentPower, 1);
        flow.StartRun(world: 2, level: 4, GameMode.Escape);
        flow.Fire(TFsmEventId.ToOverState);
        flow.Game.Step();
        var result = GameObject.FindObjectOfType<GameOverEscapeDialog>()!;
        var awarded = (Counts.item1Count, Counts.item2Count);
        Data.SundryDataSet(SundryDa.currentPower, 0);

        Click(result, "Card/BtnStart");
        Assert.Equal(WatchVideoDialog.TemplatePath, flow.TopScreen.Path);
        Click(GameObject.FindObjectOfType<WatchVideoDialog>()!, "Card/BtnWatchVideo");
        flow.Game.Step(5);
        Assert.Equal("3", result.power!.text);
        Assert.Equal(GameOverEscapeDialog.TemplatePath, flow.TopScreen.Path);
        Assert.Equal(awarded, (Counts.item1Count, Counts.item2Count)); // back on the result: no second award

        Click(result, "Card/BtnBack");
        Assert.Equal("TMenuState", flow.State);
        Assert.Equal(EscapeMainBoard.TemplatePath, flow.TopScreen.Path);
        Assert.Equal([Counts.process], flow.TopScreen.Args);
    }

    [Fact]
    public void ThePlayersFigureLeavesTheEdgesOfItsTextureClear()
    {
        // The texture repeats: anything on an edge row or column shows again along the opposite side of the icon.
        var tex = PersonIcon.Sprite.texture;
        for (var i = 0; i < tex.width; i++)
        {
            Assert.Equal(0f, tex.GetPixel(i, 0).a);
            Assert.Equal(0f, tex.GetPixel(i, tex.height - 1).a);
            Assert.Equal(0f, tex.GetPixel(0, i).a);
            Assert.Equal(0f, tex.GetPixel(tex.width - 1, i).a);
        }
    }

    [Theory]
    [InlineData(new[] { 29, 59, 60, 80, 100, 120, 206, 194, 200 }, new[] { 29, 59, 60, 80, 100, 120, 194, 200, 206 })]
    [InlineData(new[] { 29, 40, 89, 80, 149, 179, 209, 160, 180 }, new[] { 29, 40, 80, 89, 149, 160, 179, 180, 209 })]
    [InlineData(new[] { 20, 40, 60, 80, 100, 120, 140, 160, 180 }, new[] { 20, 40, 60, 80, 100, 120, 140, 160, 180 })]
    [InlineData(new[] { 25, 50, 75, 100, 125, 150, 175, 175, 175 }, new[] { 25, 50, 75, 100, 125, 150, 175, 176, 177 })]
    public void RankingCountsRiseDownTheTable(int[] drawn, int[] shown)
    {
        EscapeMainBoard.OrderDownTheTable(drawn);
        Assert.Equal(shown, drawn);
    }

    [Fact]
    public void OrderedCountsStayInTheirRowsRanges()
    {
        var random = new Random(30);
        for (var n = 0; n < 2000; n++)
        {
            var counts = Enumerable.Range(0, 9).Select(k => random.Next(20 * (k + 1), 30 * (k + 1))).ToArray();
            EscapeMainBoard.OrderDownTheTable(counts);
            for (var k = 0; k < 9; k++) Assert.InRange(counts[k], 20 * (k + 1), 30 * (k + 1) - 1);
            for (var k = 1; k < 9; k++) Assert.True(counts[k] > counts[k - 1]);
        }
    }

    [Fact]
    public void CountsSavedOutOfOrderShowInOrder()
    {
        int[] saved = [29, 59, 60, 80, 100, 120, 206, 194, 200];
        for (var k = 0; k < 9; k++) Data.SundryDataSet(SundryDa.rank1 + k, saved[k]);
        Data.SundryDataSet(SundryDa.flushRank, 0);
        Assert.Equal([29, 59, 60, 80, 100, 120, 194, 200, 206], ShownCounts(OpenBoard()));
    }

    [Theory]
    [InlineData(95, 8, 9, 10, 2, 1, "Level skip ×1\nSlow-down ×2")]   // 4 skips and 7 slow-downs would pass both maxima of 10
    [InlineData(85, 10, 3, 10, 0, 2, "Level skip ×2")]
    [InlineData(45, 9, 0, 10, 1, 0, "Slow-down ×1")]
    [InlineData(45, 12, 0, 10, 0, 0, "Your items are full: nothing more to add")] // above the maximum already
    [InlineData(100, 10, 10, 10, 0, 0, "Your items are full: nothing more to add")]
    [InlineData(5, 10, 10, 10, 0, 0, "Under 10% progress: no reward this time")]
    public void NearTheMaximaTheAwardTextSaysWhatIsReallyAdded(int percent, int slowDowns, int levelSkips, int max, int addedSlowDowns, int addedSkips, string text)
    {
        Data.SundryDataSet(SundryDa.item1Count, slowDowns);
        Data.SundryDataSet(SundryDa.item2Count, levelSkips);
        Data.SundryDataSet(SundryDa.item1CountMax, max);
        Data.SundryDataSet(SundryDa.item2CountMax, max);
        var result = OpenResult(percent);
        Assert.Equal((Math.Max(slowDowns, slowDowns + addedSlowDowns), levelSkips + addedSkips), (Counts.item1Count, Counts.item2Count));
        Assert.Equal(text, result.award!.text);
    }

    [Fact]
    public void BackOnTheMenuAfterAnEscapeRunTheBackdropFollowsTheWorldCardShown()
    {
        WorldBackdrops.For(1); // painted on worker threads: wait for them here
        var desert = WorldBackdrops.For(2);
        var glacier = WorldBackdrops.For(3);
        ModEscape.Ins!.DailyStartWorldIndex = 2;
        ModEscape.Ins.DailyLevelStartIndex = 2;
        Data.SundryDataSet(SundryDa.currentPower, 1);
        flow.StartRun(world: 2, level: 4, GameMode.Escape);
        flow.Game.Step();
        var backdrop = GameObject.FindObjectOfType<RunBackdrop>()!;
        var image = backdrop.change!.GetComponent<Image>()!;
        Assert.Contains(image.sprite, desert);
        flow.Fire(TFsmEventId.ToOverState);
        flow.Game.Step();
        Click(GameObject.FindObjectOfType<GameOverEscapeDialog>()!, "Card/BtnBack");
        flow.Game.Step();
        EscapeMainBoard.Ins!.OnButtonMenuClick();
        flow.Game.Step(3);

        Assert.Equal(MainBoard.TemplatePath, flow.TopScreen.Path);
        Assert.Equal(2, GameController.CutWorldIndex);
        Assert.Equal(1, MapChooseDialog.ShownWorld);
        Assert.Equal(1, backdrop.World);
        Assert.Contains(image.sprite, WorldBackdrops.For(1));

        // Swiping to the third world's card brings its pictures.
        GameObject.FindObjectOfType<MapChooseDialog>()!.MapScroller.ScrollTo(2, 0.5f, 0.5f);
        flow.Game.Step(3);
        Assert.Equal(3, backdrop.World);
        Assert.Contains(image.sprite, glacier);
    }
}
