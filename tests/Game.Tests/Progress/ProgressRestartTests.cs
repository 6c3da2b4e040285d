using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Engine.Hosting;
using Game.ModUse;

namespace Game.Tests.Progress;

/// <summary>The whole game started as the App starts it, quit, and started again on the same data folder.</summary>
public class ProgressRestartTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rr-restart-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameController.CutWorleEnum = UnLockCon.watchVideoCount;
        GameController.CutLevel = null;
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    private HeadlessGame Start()
    {
        var game = new HeadlessGame(0.1f, dataDir);
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.FirstScene);
        Assert.True(game.StepUntil(() => GameController.Ins is { } c && c.Exists() && c.IsInit, 20));
        return game;
    }

    [Fact]
    public void ProgressAndModuleValuesSurviveARestart()
    {
        using (var game = Start())
        {
            var data = GameController.Ins!._GlobalData;
            Assert.Equal(5, data.GetCutLevelInfo(2, 5)!.levelIndex);
            data.ConditionsSet(UnLockCon.lastLevel2, 37);
            data.SundryDataSet(SundryDa.currentPower, 4);
            ModSpeed.Ins!.SetLevelDeadInfo(2, 36, [new System.Numerics.Vector3(1, 0, 2)]);
            ModSpeed.Ins.FreePropUseTime = 99;
            ModConfig.Ins!.IsOpenDeadSignNew = false;
            ModEscape.Ins!.EscapePro = 64;
        }
        using (var game = Start())
        {
            var data = GameController.Ins!._GlobalData;
            Assert.Equal(37, data.Conditions.lastLevel2);
            Assert.Equal(4, data.SundryData.currentPower);
            Assert.Single(ModSpeed.Ins!.GetLevelDeadInfo(2, 36));
            Assert.Equal(99, ModSpeed.Ins.FreePropUseTime);
            Assert.False(ModConfig.Ins!.IsOpenDeadSignNew);
            Assert.Equal(64, ModEscape.Ins!.EscapePro);
            Assert.NotEqual(0, ModConfig.Ins.GetCutLevelInfo(300).add_speed_n);
        }
    }
}
