using _Game.GameModule;
using Engine;
using Engine.Hosting;
using Tamble.Fsm;

namespace Game.Tests.GameFlow;

public class StartupTests
{
    /// <summary>Records the frame times the manager hands to every machine.</summary>
    private sealed class ProbeState : FsmState<StartupTests>
    {
        public readonly List<(float Scaled, float Real)> Ticks = new();
        protected internal override void OnUpdate(IFsm<StartupTests> fsm, float elapse, float real) => Ticks.Add((elapse, real));
    }

    [Fact]
    public void FirstSceneKeepsItsRootAndMovesOnToTheGameSceneWithTheRunCycleInTheMenu()
    {
        Application.targetFrameRate = -1;
        using var flow = new GameFlowHarness();
        Assert.Equal(60, Application.targetFrameRate);
        Assert.True(KDWUtility.CommonPlayerSetting.ScreenNeverSleeps);
        Assert.Equal(GameScenes.GameScene, SceneManager.GetActiveScene().name);
        var root = GameCtrl.Instance!;
        Assert.True(root.Exists());
        Assert.Equal("DontDestroyOnLoad", root.gameObject.scene!.name);
        Assert.NotNull(GameCtrl.modLocalization);
        Assert.NotNull(GameCtrl.modUpdate);

        var manager = GameController.FsmManager!;
        Assert.Equal(1, manager.Count);
        Assert.Equal("Game.TGameStateCtrl.game_state", manager.GetAllFsms()[0].FullName);
        Assert.Equal(typeof(TGameStateCtrl.TMenuState).FullName, manager.GetAllFsms()[0].CurrentStateName);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
    }

    [Fact]
    public void TheManagerIsTickedEveryFrameOnlyOnceItsInitialisationHasFinished()
    {
        using var game = new HeadlessGame(frameTime: 0.1f);
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.GameScene);
        // Start-up calls OnInit once the client is up; the manager's initialisation is then still running.
        Assert.True(game.StepUntil(() => GameController.Ins is { _TGameStateCtrl._fsm: not null }, 20));
        var controller = GameController.Ins!;
        var probe = new ProbeState();
        GameController.FsmManager!.CreateFsm("probe", this, probe).Start<ProbeState>();
        Assert.False(controller.IsInit);
        game.Step();
        Assert.True(controller.IsInit);
        Assert.Empty(probe.Ticks);

        Time.timeScale = 0.5f;
        game.Step(2);
        Assert.Equal(2, probe.Ticks.Count);
        Assert.All(probe.Ticks, t =>
        {
            Assert.Equal(0.05f, t.Scaled, 5);
            Assert.Equal(0.1f, t.Real, 5);
        });
    }

    [Fact]
    public void RunCycleStateTimeFollowsScaledTime()
    {
        using var flow = new GameFlowHarness(frameTime: 0.1f);
        var before = flow.Fsm.CurrentStateTime;
        Time.timeScale = 0f;
        flow.Game.Step(3);
        Assert.Equal(before, flow.Fsm.CurrentStateTime);
        Time.timeScale = 1f;
        flow.Game.Step(3);
        Assert.Equal(before + 0.3f, flow.Fsm.CurrentStateTime, 4);
    }

    [Fact]
    public void LoadingTheFirstSceneAgainRestartsWithAFreshRunCycle()
    {
        using var flow = new GameFlowHarness();
        var firstController = flow.Controller;
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) EngineObject.Destroy(root);
        EngineObject.Destroy(GameCtrl.Instance!.gameObject);
        flow.Game.Step();
        SceneManager.LoadScene(GameScenes.FirstScene);
        Assert.True(flow.Game.StepUntil(() => GameController.Ins != firstController && GameController.Ins!.IsInit, 10));
        Assert.Equal(1, GameController.FsmManager!.Count);
        Assert.Equal("TMenuState", flow.State);
    }

    [Fact]
    public void DontDestroyThisSurvivesASceneLoad()
    {
        using var game = new HeadlessGame();
        SceneManager.Register("Empty", _ => { });
        var kept = new GameObject("kept");
        kept.AddComponent<DontDestroyThis>();
        var dropped = new GameObject("dropped");
        SceneManager.LoadScene("Empty");
        Assert.True(kept.Exists());
        Assert.True(dropped.IsDestroyed);
    }
}
