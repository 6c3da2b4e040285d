using System.Numerics;
using Engine;

namespace Game.Tests.Run;

public class GemTests
{
    /// <summary>A gem like those over the tiles, with a runner placed inside its zone.</summary>
    private static GemAutoAction3D Gem(Vector3 at)
    {
        var gem = new GameObject("gem");
        gem.transform.position = at;
        var zone = gem.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        var model = new GameObject("model");
        model.transform.SetParent(gem.transform, false);
        var action = gem.AddComponent<GemAutoAction3D>();
        action.child = model;
        action.Ry = 90f;
        return action;
    }

    private static void RunnerAt(Vector3 at)
    {
        var runner = new GameObject("runner") { tag = "Player" };
        runner.transform.position = at;
        runner.AddComponent<BoxCollider>();
        runner.AddComponent<Rigidbody>().useGravity = false;
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(99, true)]
    public void FiveGemsScoreAHundredAndBeatingTheBestSetsTheFlag(int best, bool flag)
    {
        using var run = new RunHarness();
        run.Data.ConditionsSet(UnLockCon.score, best);
        GemAutoAction3D.ClearScore();
        for (var i = 0; i < 5; i++)
        {
            var x = i * 10f;
            Gem(new Vector3(x, 0, 0));
            RunnerAt(new Vector3(x, 0, 0));
        }
        run.Game.Step(2);
        Assert.Equal(100, GemAutoAction3D.Score);
        Assert.Equal(flag, GemAutoAction3D.IsHighestScore4Dialog());
        Assert.False(GemAutoAction3D.IsHighestScore4Dialog());
    }

    [Fact]
    public void CollectedGemRisesThenGoesAwayAndComesBackHomeWhenShownAgain()
    {
        using var run = new RunHarness();
        GemAutoAction3D.ClearScore();
        var gem = Gem(Vector3.Zero);
        var untouched = Gem(new Vector3(20, 0, 0));
        RunnerAt(Vector3.Zero);
        run.Game.Step(3);
        Assert.True(gem.child!.transform.localPosition.Y > 0f);
        Assert.True(run.Game.StepUntil(() => !gem.gameObject.activeSelf, 100));
        Assert.Equal(20, GemAutoAction3D.Score);
        Assert.Equal(Vector3.Zero, gem.child.transform.localPosition);
        Assert.True(untouched.gameObject.activeSelf);
        // Spinning all the while.
        Assert.NotEqual(Quaternion.Identity, untouched.child!.transform.localRotation);
    }

    [Fact]
    public void AGemSwitchedOffMidRiseGivesItsSparkleBackForTheNextOne()
    {
        using var run = new RunHarness();
        var fxPool = FxPool.Ins!;
        int SparklesOut() => fxPool.GetComponentsInChildren<Transform>().Count(t => t.name.StartsWith("fx_gem", StringComparison.Ordinal));
        var first = Gem(Vector3.Zero);
        RunnerAt(Vector3.Zero);
        run.Game.Step();
        Assert.Equal(1, SparklesOut());
        // The run ends before the gem has risen away: its tile goes back to the pool.
        first.gameObject.SetActive(false);
        Assert.Equal(0, SparklesOut());
        Gem(new Vector3(20, 0, 0));
        RunnerAt(new Vector3(20, 0, 0));
        run.Game.Step();
        Assert.Equal(1, SparklesOut());
        // and it is the same sparkle, not a new one.
        var made = Enumerable.Range(0, fxPool.transform.childCount).Count(i => fxPool.transform.GetChild(i).name.StartsWith("fx_gem", StringComparison.Ordinal));
        Assert.Equal(1, made);
    }

    [Fact]
    public void OnlyTheRunnerCollects()
    {
        using var run = new RunHarness();
        GemAutoAction3D.ClearScore();
        Gem(Vector3.Zero);
        var stranger = new GameObject("ball");
        stranger.AddComponent<BoxCollider>();
        stranger.AddComponent<Rigidbody>().useGravity = false;
        run.Game.Step(3);
        Assert.Equal(0, GemAutoAction3D.Score);
    }

    [Fact]
    public void ClearingTheScoreDropsAStaleNewBest()
    {
        GemAutoAction3D.score = 60;
        GemAutoAction3D.flag = true;
        GemAutoAction3D.ClearScore();
        Assert.Equal(0, GemAutoAction3D.Score);
        Assert.False(GemAutoAction3D.IsHighestScore4Dialog());
    }

    [Fact]
    public void PlainTilesShowTheGemOfTheWorldBeingPlayed()
    {
        using var run = new RunHarness();
        run.AddLevels(RunHarness.Level(3, 1, [(int)DirType.Start], [0]));
        run.Select(3, 1);
        run.Prepare();
        var tile = run.Pieces(1)[1];
        Assert.False(tile.isCube_Cube);
        Assert.Equal([false, false, true, false, false, false], tile.JewPrefab.Select(g => g.activeSelf));
    }
}
