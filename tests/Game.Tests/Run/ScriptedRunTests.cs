using System.Numerics;
using Engine;
using Game.ModUse;
using static Game.TGameStateCtrl;

namespace Game.Tests.Run;

public class ScriptedRunTests
{
    private const int S = (int)DirType.Start, L = (int)DirType.Left, J = (int)DirType.Forward, R = (int)DirType.Right;

    /// <summary>World 1: a first level shaped for the tutorial's two halts, then three plain levels.</summary>
    private static RunHarness WorldOne()
    {
        var run = new RunHarness();
        run.AddLevels(
            RunHarness.Level(1, 1, [S, L, R, J, R, L], [0, 2, 4, 3, 3, 3], speed: 4f),
            RunHarness.Level(1, 2, [S, R, L, J, L, R], [0, 3, 3, 3, 4, 3]),
            RunHarness.Level(1, 3, [S, L, J, R, R, L], [0, 4, 3, 3, 3, 5]),
            RunHarness.Level(1, 4, [S, J, J], [0, 4, 4]));
        // The tutorial halts 3.85 units after the start: the start segment's framed tile is the fourth piece ahead.
        run.Tune(1, distance: 4);
        run.Tune(2, distance: 3);
        run.Tune(3, distance: 3);
        run.Tune(4, distance: 3);
        return run;
    }

    [Fact]
    public void TappingOnTheBeatClearsTheFirstLevelsWhileOneLevelIsAlwaysLaidAhead()
    {
        using var run = WorldOne();
        run.Select(1, 1);
        run.Prepare();
        Assert.Equal([1, 2], run.Streams.levelCubeDict.Keys.Order());
        run.Play();

        for (var level = 1; level <= 3; level++)
        {
            var next = level + 1;
            Assert.True(run.AutoPlay(() => GameController.CutLevelIndex == next), $"level {level} was not cleared");
            Assert.Equal(next, GameController.CutLevel!.levelIndex);
            Assert.Equal(0, run.Runner.clickCount);
            // Two seconds on, the level after next is laid and the finished one has gone back to the pool:
            // what stands is the current level and the next, nothing else.
            if (next < 4)
            {
                Assert.True(run.AutoPlay(() => run.Streams.levelCubeDict.ContainsKey(next + 1) && !run.MapGen.IsLaying, 150));
                var standing = MapPool.Ins!.GetComponentsInChildren<Widget.CubeBlock>().Select(b => b.InstanceId).Order().ToList();
                var expected = run.Pieces(next).Concat(run.Pieces(next + 1)).Select(b => b.InstanceId).Order().ToList();
                Assert.Equal(expected, standing);
            }
        }
        Assert.Equal("TPlayState", run.State);
        Assert.Equal(0, run.Flow.Run.playerDeadNum);
        Assert.True(GemAutoAction3D.Score > 0);
        Assert.Equal(4, run.Data.Conditions.lastLevel1);
    }

    [Fact]
    public void LateTapSendsTheRunnerOffThePathAndTheDeathIsBooked()
    {
        using var run = new RunHarness();
        run.AddLevels(RunHarness.Level(2, 5, [S, L, J], [0, 4, 3]));
        run.Tune(5, distance: 3);
        run.Select(2, 5);
        run.Prepare();
        run.Play();
        var corner = run.Pieces(5)[3];
        Assert.True(corner.isCube_Cube);
        // Tap well past the corner: the runner turns over empty space.
        Assert.True(run.Game.StepUntil(() => run.Runner.transform.position.Z > corner.targetPos.Z + 0.7f, 200));
        run.Tap();
        var runner = run.Runner;
        Assert.True(run.Game.StepUntil(() => run.State == "TOverState", 200));

        Assert.False(runner.Exists());
        Assert.Equal(1, runner.deadCount);
        Assert.Equal(1, run.Flow.Run.playerDeadNum);
        Assert.Equal(1, run.Flow.Run.playerDeadNum_inter);
        var saved = ModSpeed.Ins!.GetLevelDeadInfo(2, 5);
        var offset = Assert.Single(saved);
        // Recorded where the fall was noticed: just below the ground, relative to the level's second tile.
        Assert.InRange(offset.Y, -0.3f, 0f);
        Assert.True(Vector3.Distance(runner.transform.position - run.Pieces(5)[2].transform.position, offset) < 0.3f);
        Assert.Contains(FxPool.Ins!.GetComponentsInChildren<Transform>(), t => t.name.StartsWith("DeadSign", StringComparison.Ordinal));
    }

    [Fact]
    public void SignsOfEarlierDeathsAreLaidWithTheLevel()
    {
        using var run = new RunHarness();
        run.AddLevels(RunHarness.Level(2, 5, [S, L], [0, 3]));
        run.Tune(5, distance: 3);
        ModSpeed.Ins!.SetLevelDeadInfo(2, 5, [new Vector3(0.5f, -0.8f, 1f)]);
        run.Select(2, 5);
        run.Prepare();
        var sign = Assert.Single(run.Streams.levelDeadDict[5]);
        var anchor = run.Pieces(5)[2].targetPos;
        Assert.Equal(new Vector3(anchor.X + 0.5f, 0f, anchor.Z + 1f), sign.transform.position);
    }

    [Fact]
    public void WithSignsSwitchedOffNoSignIsLaidOrRecorded()
    {
        using var run = new RunHarness();
        run.AddLevels(RunHarness.Level(2, 5, [S, L], [0, 3]));
        ModConfig.Ins!.IsOpenDeadSignNew = false;
        ModSpeed.Ins!.SetLevelDeadInfo(2, 5, [Vector3.One]);
        run.Select(2, 5);
        run.Prepare();
        Assert.False(run.Streams.levelDeadDict.ContainsKey(5));
        run.Play();
        Assert.True(run.Game.StepUntil(() => run.State == "TOverState", 300));
        Assert.Single(ModSpeed.Ins.GetLevelDeadInfo(2, 5));
    }

    [Fact]
    public void DeathWithoutASecondTileStillEndsTheRun()
    {
        using var run = new RunHarness();
        // A start segment of one framed tile: no second tile to measure a death from.
        run.AddLevels(RunHarness.Level(2, 5, [S], [0]));
        run.Tune(5, distance: 1);
        run.Select(2, 5);
        run.Prepare();
        Assert.Equal(3, run.Pieces(5).Count);
        run.Play();
        Assert.True(run.Game.StepUntil(() => run.State == "TOverState", 300));
        Assert.Empty(ModSpeed.Ins!.GetLevelDeadInfo(2, 5));
        Assert.Equal(1, run.Flow.Run.playerDeadNum);
    }
}
