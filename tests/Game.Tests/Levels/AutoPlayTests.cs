using Engine;
using Game.Tests.GameFlow;

namespace Game.Tests.Levels;

/// <summary>
/// The autoplayer, which taps as a player keeping exact time would, plays built-in levels straight from their
/// start in the real run at 60 frames a second: from every world the first levels, the middle, the hard end and
/// the last level into the world's end. None may cost a death.
/// </summary>
public class AutoPlayTests
{
    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(1, 500, 2)]
    [InlineData(1, 899, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(2, 500, 2)]
    [InlineData(2, 900, 2)]
    [InlineData(3, 250, 2)]
    [InlineData(3, 500, 2)]
    [InlineData(3, 900, 2)]
    [InlineData(4, 150, 2)]
    [InlineData(4, 500, 2)]
    [InlineData(4, 900, 2)]
    [InlineData(5, 500, 2)]
    [InlineData(5, 899, 2)]
    [InlineData(5, 900, 2)]
    [InlineData(6, 500, 2)]
    [InlineData(6, 750, 2)]
    [InlineData(6, 899, 2)]
    [InlineData(6, 900, 2)]
    public void TheAutoplayerClearsTheLevels(int world, int first, int levels)
    {
        using var flow = Start(world, first);
        var runner = PlayerController.Ins!;
        Assert.True(flow.Game.StepUntil(() => !runner.Exists() || GameController.CutLevelIndex >= first + levels, 60 * 60 * levels),
            $"level {GameController.CutLevelIndex} took too long");
        Assert.True(runner.Exists() && flow.State == "TPlayState", $"fell in {world}-{GameController.CutLevelIndex} at {runner.transform.position}");
        Assert.Equal(0, runner.deadCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheAutoplayerRunsTheLastLevelIntoTheWorldsEnd(int world)
    {
        using var flow = Start(world, 999);
        var runner = PlayerController.Ins!;
        Assert.True(flow.Game.StepUntil(() => !runner.Exists() || DataUpdateCtrl.Ins!.WorldFinished, 60 * 60 * 3),
            $"did not reach the end, in level {GameController.CutLevelIndex}");
        Assert.Equal(0, runner.deadCount);
        Assert.Equal(0, flow.Run.playerDeadNum);
    }

    /// <summary>
    /// A player may be 60 ms off on every tap: each tap of these levels comes that far before or after the moment
    /// the runner is due at its spot, and the runner still stays on the path (at the top speed a jump's take-off
    /// window and a turn's tile half-width are the tightest). 140 ms off falls.
    /// </summary>
    [Theory]
    [InlineData(1, 20, -0.06f)]
    [InlineData(1, 20, 0.06f)]
    [InlineData(2, 150, -0.06f)]
    [InlineData(2, 150, 0.06f)]
    [InlineData(4, 600, -0.06f)]
    [InlineData(4, 600, 0.06f)]
    [InlineData(5, 900, -0.06f)]
    [InlineData(5, 900, 0.06f)]
    [InlineData(6, 899, -0.06f)]
    [InlineData(6, 899, 0.06f)]
    [InlineData(6, 950, -0.06f)]
    [InlineData(6, 950, 0.06f)]
    [InlineData(3, 990, -0.06f)]
    [InlineData(3, 990, 0.06f)]
    public void EveryTapMayComeSixtyMillisecondsEarlyOrLate(int world, int first, float offset)
    {
        using var flow = Start(world, first, offset);
        var runner = PlayerController.Ins!;
        Assert.True(flow.Game.StepUntil(() => !runner.Exists() || GameController.CutLevelIndex >= first + 2, 60 * 60 * 2),
            $"level {GameController.CutLevelIndex} took too long");
        Assert.True(runner.Exists() && flow.State == "TPlayState", $"fell in {world}-{GameController.CutLevelIndex} at {runner.transform.position}");
    }

    private static GameFlowHarness Start(int world, int first, float offset = 0f)
    {
        var flow = new GameFlowHarness(frameTime: 1f / 60f);
        flow.StartRun(world, first);
        new GameObject("AutoPlayer").AddComponent<AutoPlayer>().offset = offset;
        return flow;
    }
}
