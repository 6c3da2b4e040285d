using Engine;
using Game.Tests.GameFlow;
using GameClient;
using QLocalization;
using Quillet.Http;
using Quillet.Localization;
using Quillet.Update;
using Services;
using UI;

namespace Game.Tests.UI;

/// <summary>The main stack's start-up against the local update service on 127.0.0.1.</summary>
public sealed class StartupUpdateTests : IAsyncLifetime
{
    private const long Start = 1_700_000_000;

    private LocalServices services = null!;
    private readonly ManualClock clock = new(Start);

    public async Task InitializeAsync() => services = await LocalServices.StartAsync();

    public async Task DisposeAsync() => await services.DisposeAsync();

    private GameFlowHarness Launch(bool answersHeld = false) => new(beforeStart: game =>
    {
        ServiceHosts.Set(ServiceHosts.Partner, services.BaseUrl);
        TimeUtil.Clock = clock;
        // A held answer is not waited for: the start-up must get on without it.
        if (answersHeld) game.BackgroundWaitLimit = TimeSpan.Zero;
    });

    private static void Settle(GameFlowHarness flow)
        => Assert.True(flow.Game.StepUntil(() => HttpManager.ins.PendingCount == 0 && !UpdateManager.Ins.IsDownloading, 600), "the update did not settle");

    private int Checks => services.Update.Checks.Count;

    /// <summary>Ends the run and goes back to the menu, where a held toast is told.</summary>
    private static void OverToMenu(GameFlowHarness flow)
    {
        flow.Fire(Game.TGameStateCtrl.TFsmEventId.ToOverState);
        flow.Fire(Game.TGameStateCtrl.TFsmEventId.Over_to_Menu);
        flow.Game.Step(2);
    }

    private static bool ToastShows(string key)
        => CommonTip.Ins is { } tip && tip.gameObject.activeInHierarchy && tip.Content.text == LocalizedUtil.T(key);

    [Fact]
    public void StartUpGoesLanguageTextsClientUpdateCheckThenTheGameWithoutWaitingForTheAnswer()
    {
        var seen = new List<string>();
        void Probe(LogType _, string text)
        {
            if (text.StartsWith("设置语言", StringComparison.Ordinal)) seen.Add("language");
            else if (text == "客户端开始初始化") seen.Add(LocalizedDict.Ins.Dict.Count > 100 ? "client after texts" : "client before texts");
            else if (text == "客户端初始化结束") seen.Add(UpdateManager.Ins.Listener is null && GameController.Ins!._TGameStateCtrl._fsm is null ? "client ready, nothing checked or started" : "too early");
        }
        services.Update.HoldAnswers();
        Debug.MessageLogged += Probe;
        try
        {
            using var flow = Launch(answersHeld: true);
            flow.Game.BackgroundWaitLimit = TimeSpan.FromSeconds(15);
            Assert.Equal(["language", "client after texts", "client ready, nothing checked or started"], seen);
            // The run cycle is up while the check is still unanswered.
            Assert.Equal("TMenuState", flow.State);
            Assert.True(GameClient.Client.IsInited);
            Assert.Same(ModMenu.Ins, UpdateManager.Ins.Listener);
            Assert.Equal(0, Checks);
            services.Update.ReleaseAnswers();
            Settle(flow);

            var check = Assert.Single(services.Update.Checks);
            Assert.Equal(Defines.PONDRA_CENTER_APPID, check["appId"]!.GetValue<string>());
            Assert.Matches("^[0-9a-f]{32}$", check["appId"]!.GetValue<string>()); // the settings asset's id, never empty
            Assert.Equal(GameClient.Client.Ins!.Native.GetPkgType(), check["pkgType"]!.GetValue<string>());
            Assert.Equal(NativeModule.GetDeviceID(), check["udid"]!.GetValue<string>());
            Assert.Equal(GameClient.Client.Ins.Config.VersionCode, check["version"]!.GetValue<int>());
            Assert.Equal(Start, ModMenu.passUpdateTime);
        }
        finally
        {
            Debug.MessageLogged -= Probe;
        }
    }

    [Fact]
    public void AfterAPassedCheckResumingChecksAgainOnlyOnceThreeHoursHavePassed()
    {
        using var flow = Launch();
        Settle(flow);
        Assert.Equal(1, Checks);

        clock.Advance(10800);
        flow.Game.Loop.SendApplicationPause(true);
        flow.Game.Loop.SendApplicationPause(false);
        Settle(flow);
        Assert.Equal(1, Checks);

        clock.Advance(1);
        flow.Game.Loop.SendApplicationPause(true);
        flow.Game.Loop.SendApplicationPause(false);
        Settle(flow);
        Assert.Equal(2, Checks);
        Assert.Equal(Start + 10801, ModMenu.passUpdateTime);
    }

    [Fact]
    public void AFailedCheckShowsTheOfflineToastPlaysOnAndResumingBeforeAnyPassChecksNothing()
    {
        services.Update.NextError = "service down";
        using var log = new LogCapture();
        using var flow = Launch();
        Settle(flow);
        Assert.Contains("热更新出错: service down", log.Errors);
        Assert.True(ToastShows(LString.MODMENU_UPDATE_OFFLINE));
        Assert.Equal("TMenuState", flow.State);
        Assert.Equal(0, ModMenu.passUpdateTime);

        clock.Advance(100_000);
        flow.Game.Loop.SendApplicationPause(false);
        Settle(flow);
        Assert.Equal(1, Checks);

        flow.StartRun();
        Assert.Equal("TPlayState", flow.State);
    }

    [Fact]
    public void WithOnlyThePlaceholderHostTheCheckIsSkippedWithOneLogLineAndNoToast()
    {
        using var log = new LogCapture();
        using var flow = new GameFlowHarness(beforeStart: _ => ServiceHosts.Set(ServiceHosts.Partner, "https://partner.rhythmrunner.example"));
        Assert.True(ServiceHosts.IsPlaceholder(GameClient.Client.Ins!.Config.CheckUpdateURL));
        flow.Game.Step(120);
        flow.Game.Loop.SendApplicationPause(true);
        flow.Game.Loop.SendApplicationPause(false);
        flow.Game.Step(60);

        Assert.Equal("TMenuState", flow.State);
        Assert.False(ToastShows(LString.MODMENU_UPDATE_OFFLINE));
        Assert.Single(log.Infos, m => m.Contains("跳过更新检查", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, m => m.StartsWith("热更新出错", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailureThatArrivesDuringARunIsToldOnTheMenuAfterIt()
    {
        services.Update.NextError = "service down";
        services.Update.HoldAnswers();
        using var flow = Launch(answersHeld: true);
        flow.StartRun();
        services.Update.ReleaseAnswers();
        flow.Game.BackgroundWaitLimit = TimeSpan.FromSeconds(15);
        Settle(flow);
        flow.Game.Step(30);
        Assert.Equal("TPlayState", flow.State);
        Assert.False(ToastShows(LString.MODMENU_UPDATE_OFFLINE));

        OverToMenu(flow);

        Assert.Equal("TMenuState", flow.State);
        Assert.True(ToastShows(LString.MODMENU_UPDATE_OFFLINE));
    }

    [Fact]
    public void TheOfflineToastLeavesALevelTappedWithinTwoSecondsAndIsToldAgainOnTheNextMenu()
    {
        services.Update.NextError = "service down";
        using var flow = Launch();
        Settle(flow);
        Assert.True(ToastShows(LString.MODMENU_UPDATE_OFFLINE));

        flow.TapFirstWorldThenLevel();
        Assert.Equal("TPrepareState", flow.State);
        Assert.False(ToastShows(LString.MODMENU_UPDATE_OFFLINE));
        flow.Fire(Game.TGameStateCtrl.TFsmEventId.ToPlayState);
        flow.Game.Step(30);
        Assert.False(ToastShows(LString.MODMENU_UPDATE_OFFLINE));

        OverToMenu(flow);
        Assert.Equal("TMenuState", flow.State);
        Assert.True(ToastShows(LString.MODMENU_UPDATE_OFFLINE));
    }

    [Fact]
    public void WithTheLevelOnTheCommandLineTheOfflineToastNeverShowsOverTheCountIn()
    {
        var options = AppOptions.Current;
        AppOptions.Current = new AppOptions { Level = (1, 3) };
        try
        {
            using var log = new LogCapture();
            // The case: nothing listens on the update host, so the check fails at once.
            using var flow = new GameFlowHarness(frameTime: 0.02f);
            var runFrames = 0;
            for (var frame = 0; frame < 200; frame++)
            {
                flow.Game.Step(1);
                if (flow.State is "TMenuState") continue;
                runFrames++;
                Assert.False(ToastShows(LString.MODMENU_UPDATE_OFFLINE), "the offline toast over the run, frame " + frame);
            }
            Assert.True(runFrames > 100);
            Assert.Contains(log.Errors, m => m.StartsWith("热更新出错", StringComparison.Ordinal));

            if (flow.State == "TPrepareState") flow.Fire(Game.TGameStateCtrl.TFsmEventId.ToPlayState);
            OverToMenu(flow);
            Assert.True(ToastShows(LString.MODMENU_UPDATE_OFFLINE));
        }
        finally
        {
            AppOptions.Current = options;
        }
    }

    [Fact]
    public void APatchFoundThenPassedRestartsTheGameOnce()
    {
        services.Update.Publish(ResManager.BundleNameOf("Info/Probe"),
            new AssetBundleBuilder(ResManager.BundleNameOf("Info/Probe")).Add(ResManager.AssetNameOf("Info/Probe") + ".txt", "patched").Build());
        using var log = new LogCapture();
        using var flow = Launch();
        var firstMenu = ModMenu.Ins;
        var firstController = GameController.Ins;

        Assert.True(flow.Game.StepUntil(() => GameController.Ins != firstController && GameController.Ins is { IsInit: true }, 600), "no restart");
        Settle(flow);
        flow.Game.Step(10);
        Settle(flow);

        Assert.NotSame(firstMenu, ModMenu.Ins);
        Assert.Equal(0, ModMenu.Ins!.hasPatch);
        Assert.Single(log.Infos, m => m.StartsWith("Find patch: ", StringComparison.Ordinal));
        // The check after the download passed and restarted; the restarted game, just past a passed check, checks no more.
        Assert.Equal(2, Checks);
        Assert.Equal("TMenuState", flow.State);
        Assert.Equal("patched", UResources.Load<TextAsset>("Info/Probe")!.text);
        Assert.Equal(LanguageEnum.en, Localization.Language);
    }

    [Fact]
    public void TheUpdateGlueChecksOnceWithinThreeHoursOfAPassAndNotOnAResumeBeforeOne()
    {
        services.Update.NextError = "first check fails";
        using var flow = Launch();
        Settle(flow);
        var glue = _Game.GameModule.GameCtrl.modUpdate!;
        var before = Checks;

        glue.CheckUpdateWhenPause(false);
        Settle(flow);
        Assert.Equal(before, Checks);

        glue.CheckUpdateIfNeed();
        Settle(flow);
        Assert.Equal(Start, ModUpdate.passUpdateTime);
        clock.Advance(10800);
        glue.CheckUpdateIfNeed();
        glue.CheckUpdateWhenPause(false);
        Settle(flow);
        Assert.Equal(before + 1, Checks);

        clock.Advance(1);
        glue.CheckUpdateWhenPause(false);
        Settle(flow);
        Assert.Equal(before + 2, Checks);
    }
}
