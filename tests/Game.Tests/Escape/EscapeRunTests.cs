using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Game.Tests.Run;
using UI;
using static Game.TGameStateCtrl;

namespace Game.Tests.Escape;

public class EscapeRunTests
{
    private const int S = (int)DirType.Start;
    private const int L = (int)DirType.Left;

    [Fact]
    public void AnEscapeRunFromTheDailyStartToADeathOpensTheResultWithItsProgress()
    {
        using var run = new RunHarness();
        // Two straight levels, then one whose left turn nobody taps: the runner falls there, two levels in.
        for (var i = 40; i <= 41; i++)
        {
            run.AddLevels(RunHarness.Level(2, i, [S], [0], speed: 2.4f));
            run.Tune(i, distance: 8);
        }
        run.AddLevels(RunHarness.Level(2, 42, [S, L], [0, 3], speed: 2.4f));
        run.Tune(42, distance: 8);
        var escape = ModEscape.Ins!;
        escape.DailyStartWorldIndex = 2;
        escape.DailyLevelStartIndex = 40;
        Config.Ins.dailyLevelNum = 10;
        run.Data.SundryDataSet(SundryDa.currentPower, 1);

        EscapeMainBoard.Show(0);
        run.Game.Step();
        EscapeMainBoard.Ins!.transform.Find("BtnStart")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal("TPrepareState", run.State);
        run.Game.Step(60);
        run.Play();

        Assert.True(run.Game.StepUntil(() => run.State == "TOverState", 3000));
        Assert.Equal(42, GameController.CutLevel!.levelIndex);
        Assert.Equal(GameOverEscapeDialog.TemplatePath, run.Flow.TopScreen.Path);
        Assert.Equal([20], run.Flow.TopScreen.Args); // (42 - 40) / 10 levels
        Assert.Equal(20, run.Data.SundryData.process);
        Assert.Equal(0, run.Data.SundryData.currentPower);

        // Again with no power left opens the power dialog instead of a run.
        GameObject.FindObjectOfType<GameOverEscapeDialog>()!.OnButtonStartClick();
        Assert.Equal("TOverState", run.State);
        Assert.Equal(WatchVideoDialog.TemplatePath, run.Flow.TopScreen.Path);
    }
}
