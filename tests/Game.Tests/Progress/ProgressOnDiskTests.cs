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

    [Fact]
    public void The_end_of_an_escape_run_writes_its_progress_and_award()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        var escape = _Game.GameModule.ModCtrl.ModUse.ModEscape.Ins!;
        escape.DailyLevelStartIndex = 40;
        Config.Ins.dailyLevelNum = 10;
        var data = flow.Controller._GlobalData;
        data.SundryDataSet(SundryDa.item1Count, 0);
        data.SundryDataSet(SundryDa.item1CountMax, 20);
        flow.StartRun(world: 2, level: 43, mode: GameMode.Escape);
        flow.Game.Step(5);

        flow.Fire(TFsmEventId.ToOverState);
        flow.Game.Step(2);

        var saved = SaveStore.Load<SundryData?>(SundryData.SaveKey, null)!;
        Assert.Equal(30, saved.process);
        Assert.Equal(data.SundryData.item1Count, saved.item1Count);
        Assert.True(saved.item1Count > 0, "the 30 % award gave no slow-down");
    }
}
