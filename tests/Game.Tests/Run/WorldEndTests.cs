using Engine;
using Game.ModUse;
using Game.Widget;

namespace Game.Tests.Run;

/// <summary>The end of a world: a closing "End" circle after the last level, and the fall past it is a completion.</summary>
public class WorldEndTests
{
    private const int S = (int)DirType.Start;

    private static RunHarness LastLevels()
    {
        var run = new RunHarness();
        for (var i = 997; i <= GameController.EndLevelIndex; i++)
        {
            run.AddLevels(RunHarness.Level(2, i, [S], [0], speed: 4f));
            run.Tune(i, distance: 8);
        }
        return run;
    }

    private static int EndCircles()
        => MapPool.Ins!.GetComponentsInChildren<StartCube>().Count(c => c.LevelNumShow?.text == "End");

    [Theory]
    [InlineData(998)]
    [InlineData(999)]
    [InlineData(1000)]
    public void The_fall_after_the_last_level_ends_the_run_as_a_completion(int from)
    {
        using var run = LastLevels();
        Config.Ins.deadCount = 1; // a death here would bring the free slow-down offer
        ModConfig.Ins!.IsOpenDeadSignNew = true;
        run.Select(2, from);
        run.Prepare();
        run.Play();
        var runner = run.Runner;

        Assert.True(run.Game.StepUntil(() => run.Streams.WorldFinished, 3000), "the runner never passed the last level");
        Assert.Equal(1, EndCircles());
        Assert.True(run.Game.StepUntil(() => run.State == "TOverState", 600));
        run.Game.StepSeconds(1.2f);

        Assert.Equal(0, runner.deadCount);
        Assert.Equal(0, GameController.Ins!._TGameStateCtrl.playerDeadNum);
        Assert.Empty(ModSpeed.Ins!.GetLevelDeadInfo(2, GameController.EndLevelIndex));
        Assert.Equal(["UI/GameOverBreakThroughDialog"], run.Flow.Screens);
    }

    [Fact]
    public void A_fall_during_the_last_level_is_still_a_death()
    {
        using var run = LastLevels();
        run.AddLevels(RunHarness.Level(2, GameController.EndLevelIndex, [S, (int)DirType.Left], [0, 4], speed: 4f));
        run.Select(2, GameController.EndLevelIndex);
        run.Prepare();
        run.Play();
        var runner = run.Runner;

        Assert.True(run.Game.StepUntil(() => run.State == "TOverState", 3000));
        Assert.False(run.Streams.WorldFinished);
        Assert.Equal(1, runner.deadCount);
    }
}
