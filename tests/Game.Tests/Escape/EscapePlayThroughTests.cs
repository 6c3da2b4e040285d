using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Game.Tests.Run;
using QUI;
using UI;

namespace Game.Tests.Escape;

/// <summary>Escape mode as a player clicks through it, from the main board's escape tab and back.</summary>
public class EscapePlayThroughTests
{
    private const int S = (int)DirType.Start;
    private const int L = (int)DirType.Left;

    private static GameObject Part(Component screen, string path)
        => (screen.transform.Find(path) ?? throw new ArgumentException(path)).gameObject;

    /// <summary>Lets the prepare count-down start play, then the untapped turn end the run.</summary>
    private static void RunToDeath(RunHarness run)
    {
        Assert.Equal("TPrepareState", run.State);
        Assert.True(run.Game.StepUntil(() => run.State == "TPlayState", 600), "play never started");
        Assert.True(run.Game.StepUntil(() => run.State == "TOverState", 3000), "the runner never fell");
        run.Game.Step();
    }

    [Fact]
    public void FromTheEscapeTabARunFromTheDailyStartDiesToItsResultAndGoesAgainAndBack()
    {
        using var run = new RunHarness();
        var flow = run.Flow;
        // The day starts at 2-40; two straight levels, then a left turn nobody taps: a death two levels in.
        for (var i = 40; i <= 41; i++)
        {
            run.AddLevels(RunHarness.Level(2, i, [S], [0], speed: 2.4f));
            run.Tune(i, distance: 8);
        }
        run.AddLevels(RunHarness.Level(2, 42, [S, L], [0, 3], speed: 2.4f));
        run.Tune(42, distance: 8);
        ModEscape.Ins!.DailyStartWorldIndex = 2;
        ModEscape.Ins.DailyLevelStartIndex = 40;
        Config.Ins.dailyLevelNum = 10;
        run.Data.SundryDataSet(SundryDa.currentPower, 2);
        run.Data.SundryDataSet(SundryDa.process, 0);
        run.Data.SundryDataSet(SundryDa.item1Count, 0);
        run.Data.SundryDataSet(SundryDa.item1CountMax, 20);
        flow.Game.Step(30);
        flow.SettleOnline();

        // The main board's escape tab: the day's start world, the best progress so far, the way in.
        var tabs = MainBoard.Ins!.GetComponent<MainBoardButtonClick>()!;
        flow.TapOn(tabs.BtnEscape.transform.Find("BG")!.gameObject);
        flow.Game.Step(10);
        var entry = tabs.Panel_Escape.GetComponentInChildren<EscapeInit>()!;
        Assert.True(entry.isActiveAndEnabled);
        Assert.Equal(run.Data.MapNames[2], entry.mapName!.text);
        Assert.Equal("0%", entry.process!.text);
        flow.TapOn(Part(entry, "BtnEscape"));
        Assert.Equal(EscapeMainBoard.TemplatePath, flow.TopScreen.Path);
        var board = EscapeMainBoard.Ins!;
        Assert.Equal("2", board.power!.text);

        // Start spends a power on the day's start; the run dies two levels in: 20 %, two slow-downs.
        flow.TapOn(Part(board, "BtnStart"));
        Assert.Equal(1, run.Data.SundryData.currentPower);
        Assert.Equal((2, 40), (GameController.CutLevel!.levelWorldIndex, GameController.CutLevel.levelIndex));
        RunToDeath(run);
        Assert.Equal(GameOverEscapeDialog.TemplatePath, flow.TopScreen.Path);
        var result = GameObject.FindObjectOfType<GameOverEscapeDialog>()!;
        Assert.Equal("20%", result.Process!.text);
        Assert.Equal("Slow-down ×2", result.award!.text);
        Assert.Equal("1", result.power!.text);
        Assert.Equal(2, run.Data.SundryData.item1Count);
        Assert.Equal(20, run.Data.SundryData.process);
        flow.Game.Step(30);
        Assert.Equal(2, run.Data.SundryData.item1Count); // granted once

        // Again: the last power, the same start, the same death; this result's own award comes on top.
        flow.TapOn(Part(result, "Card/BtnStart"));
        Assert.Equal(0, run.Data.SundryData.currentPower);
        RunToDeath(run);
        result = GameObject.FindObjectOfType<GameOverEscapeDialog>()!;
        Assert.Equal("0", result.power!.text);
        Assert.Equal(4, run.Data.SundryData.item1Count);

        // Back: the menu, with the escape board on top showing the best progress's tier.
        flow.TapOn(Part(result, "Card/BtnBack"));
        Assert.Equal("TMenuState", run.State);
        Assert.Equal(EscapeMainBoard.TemplatePath, flow.TopScreen.Path);
        Assert.Equal([20], flow.TopScreen.Args);
        board = EscapeMainBoard.Ins!;
        Assert.Equal("0", board.power!.text);
        Assert.True(board.ranks[8].transform.Find("me")!.gameObject.activeSelf);

        // Out of power, start offers the power video; the board's back button leads to the main board.
        flow.TapOn(Part(board, "BtnStart"));
        Assert.Equal(WatchVideoDialog.TemplatePath, flow.TopScreen.Path);
        Assert.Equal("TMenuState", run.State);
        ModMenu.Ins!.Back(true);
        flow.Game.Step(2); // the closed dialog leaves at the end of its frame
        flow.TapOn(Part(board, "BtnBack"));
        Assert.Equal(MainBoard.TemplatePath, flow.TopScreen.Path);
        Assert.Equal(4, run.Data.SundryData.item1Count);
    }
}
