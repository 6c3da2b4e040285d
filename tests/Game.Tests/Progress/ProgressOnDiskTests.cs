using Engine;
using Game.Tests.GameFlow;
using Game.Widget;
using static Game.TGameStateCtrl;

namespace Game.Tests.Progress;

/// <summary>
/// What a run earns is on disk as soon as it is earned, not only when the game quits: a game that is killed
/// mid-run (or crashes) must not lose the levels passed before, nor count anything twice when it comes back.
/// </summary>
public class ProgressOnDiskTests
{
    /// <summary>Lets the background writes end; what is on disk then is what a kill would leave.</summary>
    private static void Settle(GameFlowHarness flow) => Assert.True(flow.Game.StepUntil(() => MainThread.PendingBackgroundWork == 0, 50));

    private static T OnDisk<T>(string key) where T : class
        => SaveStore.Load<T?>(key, null) ?? throw new Xunit.Sdk.XunitException($"'{key}' was never written");

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to));
    }

    [Fact]
    public void A_game_killed_after_passing_levels_comes_back_with_them_and_counts_nothing_twice()
    {
        var killed = Path.Combine(Path.GetTempPath(), "rr-killed-" + Guid.NewGuid().ToString("N"));
        try
        {
            (int Pets, int Logins, int ActivePets) before;
            using (var flow = new GameFlowHarness(frameTime: 0.02f))
            {
                flow.Game.Step(10);
                flow.StartRun(world: 2, level: 7);
                flow.Game.Step(5);
                DataUpdateCtrl.Ins!.OnReachEndOfLevel();
                DataUpdateCtrl.Ins.OnReachEndOfLevel();
                Settle(flow);
                var data = flow.Controller._GlobalData;
                before = (data.Conditions.petCount, data.LoginData.cumulativeLogin, data.PetInfoIsActive.Count(p => p.Value));
                Assert.True(before.ActivePets > 0, "no free pet was unlocked at the start");
                CopyFolder(flow.Game.DataDir, killed);
            }
            using (var again = new GameFlowHarness(frameTime: 0.02f, dataDir: killed))
            {
                again.Game.Step(10);
                var data = again.Controller._GlobalData;
                Assert.Equal(9, data.Conditions.lastLevel2);
                Assert.Equal(before, (data.Conditions.petCount, data.LoginData.cumulativeLogin, data.PetInfoIsActive.Count(p => p.Value)));
            }
        }
        finally
        {
            try { Directory.Delete(killed, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_end_of_a_run_writes_its_score_gems_and_level()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.StartRun(world: 3, level: 12);
        flow.Game.Step(5);
        GemAutoAction3D.score = 3 * TOverState.GemScore;

        flow.Fire(TFsmEventId.ToOverState);
        Settle(flow);

        var saved = OnDisk<UnLockCondition>(UnLockCondition.SaveKey);
        Assert.Equal((60, 3, 12), (saved.score, saved.itemCount, saved.lastLevel3));
    }

    [Fact]
    public void A_game_killed_on_an_escape_result_comes_back_with_its_progress_and_award()
    {
        var killed = Path.Combine(Path.GetTempPath(), "rr-killed-" + Guid.NewGuid().ToString("N"));
        try
        {
            int slowDowns;
            using (var flow = new GameFlowHarness(frameTime: 0.02f))
            {
                var escape = _Game.GameModule.ModCtrl.ModUse.ModEscape.Ins!;
                escape.DailyLevelStartIndex = 40;
                Config.Ins.dailyLevelNum = 10;
                var data = flow.Controller._GlobalData;
                data.SundryDataSet(SundryDa.item1Count, 0);
                data.SundryDataSet(SundryDa.item1CountMax, 20);
                flow.StartRun(world: 2, level: 43, mode: GameMode.Escape);
                flow.Game.Step(5);

                flow.Fire(TFsmEventId.ToOverState);
                Settle(flow);
                slowDowns = data.SundryData.item1Count;
                Assert.True(slowDowns > 0, "the 30 % award gave no slow-down");
                CopyFolder(flow.Game.DataDir, killed);
            }
            using (var again = new GameFlowHarness(frameTime: 0.02f, dataDir: killed))
            {
                var data = again.Controller._GlobalData;
                Assert.Equal((30, slowDowns), (data.SundryData.process, data.SundryData.item1Count));
                Assert.Equal(30, _Game.GameModule.ModCtrl.ModUse.ModEscape.Ins!.EscapePro);
            }
        }
        finally
        {
            try { Directory.Delete(killed, true); } catch (IOException) { }
        }
    }
}
