using Engine;
using Game.Tests.GameFlow;
using Game.Widget;
using static Game.TGameStateCtrl;

namespace Game.Tests.Progress;

/// <summary>
/// What a run earns is on disk as soon as it is earned, not only when the game quits: a game that is killed
/// mid-run (or crashes) must not lose the levels passed before.
/// </summary>
public class ProgressOnDiskTests
{
    private static UnLockCondition OnDisk() => SaveStore.Load<UnLockCondition?>(UnLockCondition.SaveKey, null)
        ?? throw new Xunit.Sdk.XunitException("the unlock counters were never written");

    [Fact]
    public void A_passed_level_is_written_at_once()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.StartRun(world: 2, level: 7);
        flow.Game.Step(5);

        DataUpdateCtrl.Ins!.OnReachEndOfLevel();
        Assert.Equal(8, OnDisk().lastLevel2);
        DataUpdateCtrl.Ins.OnReachEndOfLevel();
        Assert.Equal(9, OnDisk().lastLevel2);
    }

    [Fact]
    public void The_end_of_a_run_writes_its_score_gems_and_level()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.StartRun(world: 3, level: 12);
        flow.Game.Step(5);
        GemAutoAction3D.score = 3 * TOverState.GemScore;

        flow.Fire(TFsmEventId.ToOverState);

        var saved = OnDisk();
        Assert.Equal((60, 3, 12), (saved.score, saved.itemCount, saved.lastLevel3));
    }
}
