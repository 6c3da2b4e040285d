using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Game.ModUse;
using static Game.TGameStateCtrl;

namespace Game.Tests.GameFlow;

public class RunCycleTests
{
    private static readonly Dictionary<string, TFsmEventId[]> PathTo = new()
    {
        ["TMenuState"] = [],
        ["TPrepareState"] = [TFsmEventId.ToPrepareState],
        ["TPlayState"] = [TFsmEventId.ToPrepareState, TFsmEventId.ToPlayState],
        ["TOverState"] = [TFsmEventId.ToPrepareState, TFsmEventId.ToPlayState, TFsmEventId.ToOverState],
    };

    private static void Reach(GameFlowHarness flow, string state)
    {
        flow.Select(1, 3);
        foreach (var id in PathTo[state]) flow.Fire(id);
        Assert.Equal(state, flow.State);
    }

    [Theory]
    [InlineData("TMenuState", TFsmEventId.ToPrepareState, "TPrepareState")]
    [InlineData("TPrepareState", TFsmEventId.ToPlayState, "TPlayState")]
    [InlineData("TPlayState", TFsmEventId.ToOverState, "TOverState")]
    [InlineData("TOverState", TFsmEventId.RestartGame, "TPrepareState")]
    [InlineData("TOverState", TFsmEventId.Over_to_Menu, "TMenuState")]
    [InlineData("TOverState", TFsmEventId.Over_to_Play, "TPlayState")]
    [InlineData("TMenuState", TFsmEventId.ToPlayState, "TMenuState")]
    [InlineData("TMenuState", TFsmEventId.ToOverState, "TMenuState")]
    [InlineData("TMenuState", TFsmEventId.Over_to_Play, "TMenuState")]
    [InlineData("TPrepareState", TFsmEventId.ToPrepareState, "TPrepareState")]
    [InlineData("TPrepareState", TFsmEventId.ToOverState, "TPrepareState")]
    [InlineData("TPlayState", TFsmEventId.RestartGame, "TPlayState")]
    [InlineData("TPlayState", TFsmEventId.Over_to_Menu, "TPlayState")]
    [InlineData("TOverState", TFsmEventId.ToPrepareState, "TOverState")]
    [InlineData("TOverState", TFsmEventId.ToOverState, "TOverState")]
    [InlineData("TOverState", TFsmEventId.None, "TOverState")]
    public void EventsMoveTheRunCycleOnlyFromTheStatesThatTakeThem(string from, TFsmEventId id, string to)
    {
        using var flow = new GameFlowHarness();
        Reach(flow, from);
        flow.Fire(id);
        Assert.Equal(to, flow.State);
    }

    [Fact]
    public void AfterAFallThePlayerTapsRestartAndTheSameLevelCountsInAgainWithNothingLoggedAsAnError()
    {
        using var logs = new LogCapture();
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.TapFirstWorldThenLevel();
        Assert.Equal("TPrepareState", flow.State);
        // The player takes the tutorial's two halts, then stops tapping and runs off the path.
        for (var halts = 0; halts < 2; halts++)
        {
            Assert.True(flow.Game.StepUntil(() => PlayerController.Ins is { is_in_tutorial: false, speed_run: <= 0f, IsStartMove: true }, 20 * 50));
            flow.Game.PressKey(KeyCode.Space);
            flow.Game.Step(2);
        }
        Assert.True(flow.Game.StepUntil(() => flow.State == "TOverState", 10 * 50));
        Assert.True(flow.Game.StepUntil(() => flow.Screens.Contains("UI/GameOverBreakThroughDialog"), 100));

        TapButton(flow);
        Assert.Equal("TPrepareState", flow.State);
        Assert.Equal(["UI/InGameBoard"], flow.Screens);
        Assert.Equal(1, GameController.CutLevelIndex);
        Assert.True(flow.Game.StepUntil(() => flow.State == "TPlayState", 4 * 50));
        Assert.True(PlayerController.Ins!.IsStartMove);
        Assert.DoesNotContain(logs.Errors, e => !e.StartsWith("热更新出错", StringComparison.Ordinal));
    }

    private static void TapButton(GameFlowHarness flow)
    {
        var buttons = global::UI.ModMenu.Ins!.TopGroup!.Items[0].Instance.GetComponentsInChildren<Button>();
        var button = buttons.FirstOrDefault(b => b.name == "BtnRestart") ?? buttons[0];
        flow.Game.Tap(((RectTransform)button.transform).GetWorldRect().center);
        flow.Game.Step(2);
    }

    [Fact]
    public void AFullRunOpensAndClosesItsScreensInOrder()
    {
        using var flow = new GameFlowHarness();
        Assert.Equal(["UI/MainBoard"], flow.Screens);

        flow.Select(2, 4);
        flow.Fire(TFsmEventId.ToPrepareState);
        Assert.Equal(["UI/InGameBoard"], flow.Screens);
        Assert.Equal([false], flow.TopScreen.Args);
        Assert.Same(GameController.CutLevel, flow.Run.cutLevel);
        Assert.Equal(4, ModConfig.Ins!.cutLevelConfig.levelIndex);
        var runner = flow.Run.cutPlayerCtrl!;
        Assert.Same(PlayerController.Ins, runner);
        Assert.Same(runner.transform, flow.Run._CameraCtrl._FollowCam!.target);

        flow.Fire(TFsmEventId.ToPlayState);
        Assert.True(flow.Controller.IsInPlayState);
        Assert.True(runner.IsStartMove);
        Assert.Same(flow.Run.cutLevel, runner.cutLevelInfo);

        flow.Fire(TFsmEventId.ToOverState);
        Assert.False(flow.Controller.IsInPlayState);
        Assert.False(flow.Run._CameraCtrl._FollowCam!.isStartFollow);
        Assert.Empty(flow.Screens); // the HUD closed; the result opens a moment later
        flow.Game.StepSeconds(1.1f);
        Assert.Equal(["UI/GameOverBreakThroughDialog"], flow.Screens);

        flow.Fire(TFsmEventId.Over_to_Menu);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
    }

    [Theory]
    [InlineData(59, 0, 59, 2)]
    [InlineData(0, 10, 10, 0)]
    [InlineData(100, 100, 100, 5)]
    [InlineData(40, 100, 100, 2)]
    public void OverBooksTheBestScoreAndTheGemsPickedUp(int score, int best, int bookedBest, int gems)
    {
        using var flow = new GameFlowHarness();
        var data = flow.Controller._GlobalData;
        data.ConditionsSet(UnLockCon.score, best);
        data.ConditionsSet(UnLockCon.itemCount, 7);
        Reach(flow, "TPlayState");
        GemAutoAction3D.score = score;
        flow.Fire(TFsmEventId.ToOverState);
        Assert.Equal(bookedBest, data.Conditions.score);
        Assert.Equal(7 + gems, data.Conditions.itemCount);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheDeathThatReachesTheCountOffersTheFreeSlowDownAtOnce(int deaths, bool offered)
    {
        using var flow = new GameFlowHarness();
        Config.Ins.deadCount = 3;
        Reach(flow, "TPlayState");
        flow.Run.playerDeadNum = deaths;
        GemAutoAction3D.score = 40;
        GemAutoAction3D.flag = true;
        flow.Fire(TFsmEventId.ToOverState);

        if (offered)
        {
            Assert.Equal(["UI/FreePropDialog"], flow.Screens);
            Assert.Equal(0, flow.Run.playerDeadNum);
        }
        else
        {
            Assert.Empty(flow.Screens);
            flow.Game.StepSeconds(0.9f);
            Assert.Empty(flow.Screens);
            flow.Game.StepSeconds(0.2f);
            Assert.Equal("UI/GameOverBreakThroughDialog", flow.TopScreen.Path);
            Assert.Equal([true, 40, 3], flow.TopScreen.Args);
            Assert.False(GemAutoAction3D.flag); // reading the new-best flag clears it
            Assert.Equal(deaths, flow.Run.playerDeadNum);
        }
    }

    [Theory]
    [InlineData(0L, false)]
    [InlineData(-1L, true)]
    public void TheFreeSlowDownOffersARestartWhileItsCooldownRuns(long lastUseOffset, bool inCooldown)
    {
        using var flow = new GameFlowHarness();
        Config.Ins.deadCount = 1;
        // -1: used just now; 0: never used (Unix time 0)
        ModSpeed.Ins!.FreePropUseTime = lastUseOffset < 0 ? TimeUtil.Timestamp : 0;
        Reach(flow, "TPlayState");
        flow.Run.playerDeadNum = 1;
        flow.Fire(TFsmEventId.ToOverState);
        Assert.Equal([inCooldown], flow.TopScreen.Args);
    }

    [Fact]
    public void TheLevelResultWaitsOnScaledTime()
    {
        using var flow = new GameFlowHarness();
        Reach(flow, "TOverState");
        Time.timeScale = 0f;
        flow.Game.StepSeconds(3f);
        Assert.Empty(flow.Screens);
        Time.timeScale = 1f;
        flow.Game.StepSeconds(1.1f);
        Assert.Equal(["UI/GameOverBreakThroughDialog"], flow.Screens);
    }

    [Fact]
    public void LeavingOverBeforeTheResultOpensDropsIt()
    {
        using var flow = new GameFlowHarness();
        Reach(flow, "TOverState");
        flow.Game.StepSeconds(0.5f);
        flow.Fire(TFsmEventId.RestartGame);
        flow.Game.StepSeconds(2f);
        Assert.DoesNotContain("UI/GameOverBreakThroughDialog", flow.Screens);
        Assert.Equal("TPrepareState", flow.State);
    }

    [Theory]
    [InlineData(GameMode.Escape, 1, 1)]
    [InlineData(GameMode.Level, 0, 7)]
    [InlineData(GameMode.Slow, 0, 7)]
    public void EscapeRunsOpenTheEscapeResultAtOnceAndBookNoLevel(GameMode mode, int escapeScreens, int bookedLevel)
    {
        using var flow = new GameFlowHarness();
        Config.Ins.deadCount = 1;
        ModEscape.Ins!.DailyLevelStartIndex = 2;
        flow.StartRun(world: 2, level: 7, mode);
        flow.Run.playerDeadNum = 1; // would offer the free slow-down outside escape mode
        flow.Fire(TFsmEventId.ToOverState);

        Assert.Equal(escapeScreens, flow.Screens.Count(s => s == "UI/GameOverEscapeDialog"));
        if (mode == GameMode.Escape) Assert.Equal([50], flow.TopScreen.Args); // (7 - 2) / 10 levels
        Assert.Equal(bookedLevel, flow.Controller._GlobalData.Conditions.lastLevel2);
    }

    [Fact]
    public void RestartCleansTheRunAndPreparesAFreshOne()
    {
        using var flow = new GameFlowHarness();
        flow.StartRun();
        var oldRunner = flow.Run.cutPlayerCtrl!;
        flow.Fire(TFsmEventId.ToOverState);
        PassALevel.index = 3;
        flow.Fire(TFsmEventId.RestartGame);
        Assert.Equal(0, PassALevel.index);
        flow.Game.Step();

        Assert.Equal(1, PassALevel.index); // the new run's start circle is its first marker
        Assert.True(oldRunner.gameObject.IsDestroyed);
        Assert.NotSame(oldRunner, flow.Run.cutPlayerCtrl);
        Assert.True(flow.Run.cutPlayerCtrl.Exists());
    }

    [Fact]
    public void BackToMenuCleansTheRunAndLeavesNoRunner()
    {
        using var flow = new GameFlowHarness();
        flow.StartRun();
        flow.Game.Step(5); // the runner stands on its start circle, the run's first marker
        var runner = flow.Run.cutPlayerCtrl!;
        flow.Fire(TFsmEventId.ToOverState);
        PassALevel.index = 2;
        flow.Fire(TFsmEventId.Over_to_Menu);
        flow.Game.Step();
        Assert.Equal(0, PassALevel.index);
        Assert.True(runner.gameObject.IsDestroyed);
        Assert.Null(flow.Run.cutPlayerCtrl);
    }

    [Fact]
    public void OverToPlayGoesStraightBackWithoutCleaning()
    {
        using var flow = new GameFlowHarness();
        flow.StartRun();
        flow.Game.Step(5); // the runner stands on its start circle, the run's first marker
        var runner = flow.Run.cutPlayerCtrl!;
        flow.Fire(TFsmEventId.ToOverState);
        PassALevel.index = 2;
        flow.Fire(TFsmEventId.Over_to_Play);
        flow.Game.Step();
        Assert.Equal("TPlayState", flow.State);
        Assert.Equal(2, PassALevel.index);
        Assert.Same(runner, flow.Run.cutPlayerCtrl);
        Assert.True(runner.Exists());
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(1, 2, false)]
    public void OnlyTheFirstLevelOfTheFirstWorldStartsTheTutorial(int world, int level, bool tutorial)
    {
        using var flow = new GameFlowHarness();
        flow.StartRun(world, level);
        Assert.Equal(tutorial, flow.Run.cutPlayerCtrl!.is_in_tutorial);
    }

    [Fact]
    public void PrepareTellsTheHudAboutEscapeRunsAndCopiesTheMode()
    {
        using var flow = new GameFlowHarness();
        flow.Select(3, 40, GameMode.Escape);
        flow.Fire(TFsmEventId.ToPrepareState);
        Assert.Equal("UI/InGameBoard", flow.TopScreen.Path);
        Assert.Equal([true], flow.TopScreen.Args);
        Assert.Equal(GameMode.Escape, flow.Run.gameMode);
    }

    [Fact]
    public void PrepareStartsTheRunFromAClearedGemScore()
    {
        using var flow = new GameFlowHarness();
        GemAutoAction3D.score = 80;
        GemAutoAction3D.flag = true;
        Reach(flow, "TPrepareState");
        Assert.Equal(0, GemAutoAction3D.Score);
        Assert.False(GemAutoAction3D.IsHighestScore4Dialog());
    }
}
