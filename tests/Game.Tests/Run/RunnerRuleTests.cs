using System.Numerics;
using Engine;
using Game.ModUse;

namespace Game.Tests.Run;

public class RunnerRuleTests
{
    private const int S = (int)DirType.Start, L = (int)DirType.Left, J = (int)DirType.Forward;

    /// <summary>A runner standing ready on world 2, level 1 (no tutorial), with the given tuning row.</summary>
    private static RunHarness Ready(Action<RunHarness> tune, GameMode mode = GameMode.Level, float speed = 6f)
    {
        var run = new RunHarness();
        run.AddLevels(RunHarness.Level(2, 1, [S, L, J, L, J, L], [0, 6, 6, 6, 6, 6], speed));
        tune(run);
        run.Select(2, 1, mode);
        run.Prepare();
        run.Play();
        return run;
    }

    [Theory]
    // every, add, max, base, mode, taps -> speeds after each tap
    [InlineData(5, 0.5f, 7f, 6f, GameMode.Level, new[] { 6f, 6f, 6f, 6f, 6.5f, 6.5f, 6.5f, 6.5f, 6.5f, 7f, 7f, 7f, 7f, 7f, 7f })]
    [InlineData(0, 0.5f, 7f, 6f, GameMode.Level, new[] { 6f, 6f, 6f, 6f, 6f })]
    [InlineData(1, 1f, 9f, 6f, GameMode.Slow, new[] { 2f, 2f, 2f })]
    public void SpeedUpsFollowTheTapCountUpToTheCap(int every, float add, float max, float baseSpeed, GameMode mode, float[] speeds)
    {
        using var run = Ready(r => r.Tune(1, addEvery: every, add: add, max: max), mode, baseSpeed);
        var runner = run.Runner;
        for (var n = 1; n <= speeds.Length; n++)
        {
            runner.ClickCount = n;
            Assert.Equal(speeds[n - 1], runner.speed_run, 4);
        }
    }

    [Theory]
    // start k, every, type -> the taps (1..8) after which a camera turn is asked for
    [InlineData(4, 2, 1, new[] { 6, 8 })]
    [InlineData(0, 3, -1, new[] { 3, 6 })]
    [InlineData(0, 2, 0, new int[0])]
    [InlineData(0, 0, 1, new int[0])]
    [InlineData(0, 2, 5, new int[0])]
    public void CameraTurnsWaitForKThenComeEveryFewTaps(int startK, int every, int type, int[] turningTaps)
    {
        using var run = Ready(r => r.Tune(1, camStartK: startK, camEvery: every, camType: type));
        var runner = run.Runner;
        var camera = run.Flow.Run._CameraCtrl._FollowCam!;
        var turned = new List<int>();
        for (var n = 1; n <= 8; n++)
        {
            camera.canFollow = false;
            runner.ClickCount = n;
            if (camera.canFollow) turned.Add(n);
        }
        Assert.Equal(turningTaps, turned);
        Assert.False(runner.is_K_mode);
    }

    [Fact]
    public void TapTakesTheNextOperationAndOneDuringAJumpIsIgnored()
    {
        using var run = Ready(r => r.Tune(1));
        var runner = run.Runner;
        Assert.True(run.Game.StepUntil(() => runner.OpPointType.Count == 5, 200));
        run.Tap();
        run.Game.Step(2);
        Assert.Equal(1, runner.clickCount);
        Assert.True(Vec3.Approximately(Vec3.Left, runner.transform.forward));

        run.Tap(); // the jump
        run.Game.Step(2);
        Assert.True(runner.stopMove);
        Assert.Equal(2f, runner.speed_run);
        run.Tap(); // mid-air: ignored, not counted
        run.Game.Step(2);
        Assert.Equal(2, runner.clickCount);
        Assert.Equal(3, runner.OpPointType.Count);
    }

    [Fact]
    public void JumpEndsInTheFirstFrameAfterHalfASecondAndGivesBackTheSpeed()
    {
        using var run = Ready(r => r.Tune(1), speed: 5f);
        var runner = run.Runner;
        runner.OpPointType.Clear();
        runner.OpPointType.Add(J);
        run.Tap();
        run.Game.Step(); // the tap's frame: the jump starts and its first 0.02 s count
        Assert.True(runner.stopMove);
        Assert.Equal(5f, runner.speed_ori);
        run.Game.Step(23); // 0.48 s
        Assert.True(runner.stopMove);
        Assert.Equal(2f, runner.speed_run);
        run.Game.Step(2); // 0.52 s
        Assert.False(runner.stopMove);
        Assert.Equal(5f, runner.speed_run);
        Assert.Equal(0f, runner.jump_timer);
    }

    [Fact]
    public void NoOperationLeftStillCountsTheTap()
    {
        using var run = Ready(r => r.Tune(1));
        var runner = run.Runner;
        runner.OpPointType.Clear();
        var heading = runner.transform.forward;
        run.Tap();
        run.Game.Step(2);
        Assert.Equal(1, runner.clickCount);
        Assert.Equal(heading, runner.transform.forward);
    }

    [Fact]
    public void TutorialHaltsTwiceAndWaitsForATapEachTime()
    {
        using var run = new RunHarness();
        run.AddLevels(RunHarness.Level(1, 1, [S, L, (int)DirType.Right, L, L], [0, 2, 4, 4, 4], speed: 3f));
        run.Tune(1, distance: 4);
        run.Select(1, 1);
        run.Prepare();
        run.Play();
        var runner = run.Runner;
        Assert.True(runner.is_in_tutorial);
        Assert.Equal(3.3f, runner.speed_run, 4);
        run.Game.StepSeconds(3.5f);
        run.Game.Step(2);
        Assert.False(runner.is_in_tutorial);
        Assert.Equal(0f, runner.speed_run);
        var firstHalt = runner.transform.position;
        Assert.InRange(firstHalt.Z, 4.0f, 4.1f); // 0.2 + 3.3 * 3.5 / 3
        run.Game.Step(30);
        Assert.Equal(firstHalt.Z, runner.transform.position.Z); // it waits for the player
        Assert.Equal(firstHalt.X, runner.transform.position.X);

        run.Tap();
        run.Game.Step(2);
        Assert.True(runner.is_in_tutorial);
        Assert.InRange(runner.speed_run, 2.9f, 3.2f); // slowing from 3.2
        run.Game.StepSeconds(2.1f);
        Assert.Equal(0f, runner.speed_run);
        Assert.InRange(firstHalt.X - runner.transform.position.X, 2.0f, 2.2f); // 3.2 * 2 / 3

        run.Tap();
        run.Game.Step(3);
        Assert.False(runner.is_in_tutorial);
        Assert.Equal(2f, runner.speed_run);
    }

    [Fact]
    public void WorldTwoHasNoTutorial()
    {
        using var run = Ready(r => r.Tune(1), speed: 6f);
        Assert.False(run.Runner.is_in_tutorial);
        Assert.Equal(6f, run.Runner.speed_run);
    }

    [Fact]
    public void FallOutsidePlayCountsNothing()
    {
        using var run = new RunHarness();
        run.AddLevels(RunHarness.Level(2, 1, [S], [0]));
        run.Select(2, 1);
        run.Prepare();
        var runner = run.Runner;
        runner.transform.position = new Vector3(50, 2, 50); // nothing below: it falls while the HUD still counts in
        run.Game.Step(60);
        Assert.True(runner.transform.position.Y < 0f);
        Assert.True(runner.Exists());
        Assert.Equal(0, runner.deadCount);
        Assert.Equal("TPrepareState", run.State);
    }
}
