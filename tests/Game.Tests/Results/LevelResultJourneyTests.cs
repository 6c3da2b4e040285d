using Engine;
using Game.ModUse;
using Game.Tests.GameFlow;
using GameClient;
using Quillet.Focus;
using UI;
using static Game.Tests.Results.ResultFlow;

namespace Game.Tests.Results;

/// <summary>
/// A player's way through the level results, by mouse on the real screens: real falls off a real level, and the
/// desktop's video placeholder for every video.
/// </summary>
public class LevelResultJourneyTests
{
    private const string ResultPath = GameOverBreakThroughDialog.TemplatePath;

    [Fact]
    public void APlayerFallsAndTakesEveryWayOnFromTheResultsThroughThePlaceholder()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = DesktopAdvertMode.Placeholder;
        Config.Ins.deadCount = 4;
        ModSpeed.Ins!.FreePropUseTime = 0;
        flow.Data().ConditionsSet(UnLockCon.lastLevel1, 3);
        flow.TapFirstWorldThenLevel(3);

        // First fall: nothing in hand, so one of each item through the placeholder (completed, then left to run out).
        FallInto(flow, ResultPath);
        Assert.Equal([false, false], ItemButtons(flow));
        Watch(flow, "BtnItem1Add", "BtnComplete");
        Watch(flow, "BtnItem2Add", button: null);
        Assert.Equal((1, 1), (flow.Data().SundryData.item1Count, flow.Data().SundryData.item2Count));
        Assert.Equal(2, flow.WatchedVideos());
        Assert.Equal([true, true], ItemButtons(flow));

        // Slow-down: the same level again, slowly, for the item.
        flow.TapOn(flow.Find("BtnItem1"));
        AssertPreparing(flow, level: 3, GameMode.Slow);
        Assert.Equal(0, flow.Data().SundryData.item1Count);

        // Second fall: jump to the next level for the other item.
        FallInto(flow, ResultPath);
        flow.TapOn(flow.Find("BtnItem2"));
        AssertPreparing(flow, level: 4, GameMode.Level);
        Assert.Equal(0, flow.Data().SundryData.item2Count);

        // Third fall: plain restart.
        FallInto(flow, ResultPath);
        flow.TapOn(flow.Find("BtnRestart"));
        AssertPreparing(flow, level: 4, GameMode.Level);

        // Fourth fall reaches the count: the free slow-down offer, taken for nothing.
        FallInto(flow, FreePropDialog.TemplatePath);
        Assert.Equal([false], flow.TopScreen.Args);
        flow.TapOn(flow.Find("BtnRealFree"));
        AssertPreparing(flow, level: 4, GameMode.Slow);
        Assert.InRange(TimeUtil.Timestamp - ModSpeed.Ins!.FreePropUseTime, 0, 5);

        // The count starts again; inside the cool-down the offer has a restart, and its video can be skipped.
        Config.Ins.deadCount = 1;
        FallInto(flow, FreePropDialog.TemplatePath);
        Assert.Equal([true], flow.TopScreen.Args);
        flow.ClearToast();
        Watch(flow, "BtnWatchVideo", "BtnSkip");
        Assert.Equal(T(LString.FREEPROPDIALOG_ONFREEBTNCLICK), Toast);
        Assert.Equal("TOverState", flow.State);
        Assert.Equal(2, flow.WatchedVideos());

        // No thanks: the ordinary result of the same run, and from there back to the world's level chooser.
        var score = GemAutoAction3D.Score;
        flow.TapOn(flow.Find("BtnClose"));
        Assert.Equal(ResultPath, flow.TopScreen.Path);
        Assert.Equal(score, flow.TopScreen.Args[1]);
        flow.TapOn(flow.Find("BtnBack"));
        Assert.Equal("TMenuState", flow.State);
        Assert.Equal(["UI/MainBoard", LevelChooseDialog.TemplatePath], flow.Screens);
        Assert.Equal([flow.Data().MapNames[1]], flow.TopScreen.Args);
    }

    [Fact]
    public void OnTheRemoteTheResultReadsTopToBottomAndEnterTakesTheFocusedWay()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = DesktopAdvertMode.Complete;
        flow.DieAndOpenResult();
        flow.Game.Step(5);
        string Focused() => FocusManager.Ins.CurrentFocusItem?.name ?? "none";
        // On the desktop the first arrow only shows the pointer where the focus is.
        flow.Game.PressKey(KeyCode.DownArrow);
        flow.Game.Step(3);
        var seen = new List<string> { Focused() };
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.DownArrow })
        {
            flow.Game.PressKey(key);
            flow.Game.Step(3);
            seen.Add(Focused());
        }
        // With none in hand the item's use button is off, so it takes no focus: up from its video button stays.
        Assert.Equal(["BtnRestart", "BtnBack", "BtnRestart", "BtnItem1Add", "BtnItem1Add", "BtnRestart"], seen);

        flow.Game.PressKey(KeyCode.UpArrow);
        flow.Game.Step(3);
        flow.Game.PressKey(KeyCode.Return);
        flow.Game.Step(6);
        Assert.Equal(1, flow.Data().SundryData.item1Count);

        // With one in hand the item's video button goes, and restart is straight below the item.
        var after = new List<string> { Focused() };
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.UpArrow })
        {
            flow.Game.PressKey(key);
            flow.Game.Step(3);
            after.Add(Focused());
        }
        Assert.Equal(["BtnItem1", "BtnRestart", "BtnItem1"], after);
        flow.Game.StepSeconds(FocusInputListener.PointerDownDelay); // a second OK this soon counts as a bounce
        flow.Game.PressKey(KeyCode.Return);
        flow.Game.Step(6);
        Assert.Equal("TPrepareState", flow.State);
        Assert.Equal(GameMode.Slow, GlobalData.CutGameMode);
    }

    /// <summary>Waits out the count-in, taps nothing, and lets the runner run off the path at its first corner.</summary>
    private static void FallInto(GameFlowHarness flow, string screen)
    {
        Assert.True(flow.Game.StepUntil(() => flow.State == "TPlayState", 10 * 50), "the run did not start");
        Assert.True(flow.Game.StepUntil(() => flow.State == "TOverState", 30 * 50), "the runner did not fall");
        // Every few deaths an interstitial comes first; it closes by itself.
        Assert.True(flow.Game.StepUntil(() => flow.Native.Placeholder is null, (int)(DesktopNative.InterSeconds * 60)));
        Assert.True(flow.Game.StepUntil(() => flow.Screens.Contains(screen), 3 * 50), screen + " did not open");
        flow.Game.Step(2);
    }

    /// <summary>Taps a video button and ends the placeholder with <paramref name="button"/>, or lets it run out.</summary>
    private static void Watch(GameFlowHarness flow, string videoButton, string? button)
    {
        flow.TapOn(flow.Find(videoButton));
        Assert.True(flow.Game.StepUntil(() => flow.Native.Placeholder is not null, 10));
        flow.Game.Step(2);
        Assert.Equal(0f, Time.timeScale);
        if (button is null) flow.Game.StepSeconds(DesktopNative.VideoSeconds + 0.5f);
        else flow.TapOn(flow.Native.Placeholder!.GetComponentsInChildren<Button>().Single(b => b.name == button).gameObject);
        flow.Game.Step(4);
        Assert.Null(flow.Native.Placeholder);
        Assert.Equal(1f, Time.timeScale);
    }

    private static bool[] ItemButtons(GameFlowHarness flow)
        => [flow.Find("BtnItem1").GetComponent<Button>()!.interactable, flow.Find("BtnItem2").GetComponent<Button>()!.interactable];

    private static void AssertPreparing(GameFlowHarness flow, int level, GameMode mode)
    {
        Assert.Equal("TPrepareState", flow.State);
        Assert.Equal(["UI/InGameBoard"], flow.Screens);
        Assert.Equal(level, GameController.CutLevelIndex);
        Assert.Equal(mode, GlobalData.CutGameMode);
    }
}
