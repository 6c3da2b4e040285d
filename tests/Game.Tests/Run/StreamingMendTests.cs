using Engine;
using static Game.TGameStateCtrl;

namespace Game.Tests.Run;

/// <summary>Escape runs, cleaning up, and the end of an escape run: where the plain reading of the run cycle went wrong.</summary>
public class StreamingMendTests
{
    private const int S = (int)DirType.Start;

    /// <summary>Straight levels (a start segment only) of world 2, so a runner clears them without a tap.</summary>
    private static RunHarness StraightWorld(int from, int to)
    {
        var run = new RunHarness();
        for (var i = from; i <= to; i++)
        {
            // Ten units a level at about 2.5 units a second: each level lasts longer than the streaming delay.
            run.AddLevels(RunHarness.Level(2, i, [S], [0], speed: 2f + i / 100f));
            run.Tune(i, distance: 8);
        }
        return run;
    }

    private static int StandingPieces() => MapPool.Ins!.GetComponentsInChildren<Widget.CubeBlock>().Length;

    [Fact]
    public void EscapeRunAdvancesAndStreamsFromTheLevelItRuns()
    {
        using var run = StraightWorld(38, 45);
        _Game.GameModule.ModCtrl.ModUse.ModEscape.Ins!.DailyLevelStartIndex = 40;
        Config.Ins.dailyLevelNum = 10;
        // The escape board sets only the level record; the indices still hold an old selection.
        run.Select(2, 40, GameMode.Escape);
        GameController.CutWorldIndex = 1;
        GameController.CutLevelIndex = 3;
        run.Prepare();
        Assert.Equal((2, 40), (GameController.CutWorldIndex, GameController.CutLevelIndex));
        run.Play();

        Assert.True(run.Game.StepUntil(() => GameController.CutLevel!.levelIndex == 41, 900));
        Assert.Equal((2, 41), (GameController.CutWorldIndex, GameController.CutLevelIndex));
        Assert.Equal(2f + 41 / 100f, run.Runner.speed_run, 4);
        run.Game.StepSeconds(2.1f);
        Assert.True(run.Streams.levelCubeDict.ContainsKey(42));
        Assert.Equal(2, run.Streams.levelCubeDict.Keys.Count(k => k >= 41));
    }

    [Fact]
    public void LeavingTheRunDropsTheStreamingStepStillToCome()
    {
        using var run = StraightWorld(1, 4);
        run.Select(2, 1);
        run.Prepare();
        run.Play();
        Assert.True(run.Game.StepUntil(() => GameController.CutLevelIndex == 2, 900));
        run.Fire(TFsmEventId.ToOverState);
        run.Fire(TFsmEventId.Over_to_Menu);
        Assert.Equal("TMenuState", run.State);
        run.Game.StepSeconds(3f);
        Assert.Equal(0, StandingPieces());
        Assert.Empty(run.Streams.levelCubeDict);
    }

    [Fact]
    public void EndOfAnEscapeRunStopsTheRunnerAndItsTaps()
    {
        using var run = StraightWorld(39, 43);
        _Game.GameModule.ModCtrl.ModUse.ModEscape.Ins!.DailyLevelStartIndex = 40;
        Config.Ins.dailyLevelNum = 1;
        run.Select(2, 40, GameMode.Escape);
        run.Prepare();
        run.Play();
        var runner = run.Runner;
        // The start circle of level 41 is the end of this escape run.
        Assert.True(run.Game.StepUntil(() => GameController.CutLevelIndex == 41 && runner.speed_run < 1.5f, 900));
        var taps = runner.clickCount;
        run.Tap();
        run.Game.Step(2);
        Assert.Equal(taps, runner.clickCount);
        Assert.True(run.Game.StepUntil(() => run.State == "TOverState", 200));
        Assert.False(runner.IsStartMove);
        Assert.Equal(0f, runner.speed_run);
        Assert.True(runner.Exists());

        run.Fire(TFsmEventId.RestartGame);
        run.Game.Step();
        Assert.False(runner.Exists());
        Assert.Single(MapPool.Ins!.gameObject.scene!.GetRootGameObjects(), g => g.GetComponent<PlayerController>() is not null);
    }
}
