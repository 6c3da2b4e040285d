using Engine;
using Game.ModUse;
using Game.Tests.GameFlow;
using GameClient;
using UI;
using static Game.TGameStateCtrl;
using static Game.Tests.Results.ResultFlow;

namespace Game.Tests.Results;

/// <summary>The level result's buttons and the free slow-down offer, driven through a real run cycle.</summary>
public class ResultScreenTests
{
    [Theory]
    [InlineData(999, true)]
    [InlineData(1000, false)]
    public void JumpLevelStartsTheNextLevelButOnTheLastLevelIsGreyAndSpendsNothing(int level, bool jumps)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Data().SundryDataSet(SundryDa.item2Count, 2);
        var buttons = flow.DieAndOpenResult(level);
        Assert.Equal(jumps, buttons.item2!.interactable);
        Assert.True(buttons.item2Count!.activeSelf);
        // Greyed where the item cannot be used, in its own colour where it can; the count in hand shows plainly
        // under the button either way.
        Assert.Equal(jumps ? ResultParts.Go : Color.Grey, buttons.item2.GetComponent<Image>()!.color);
        Assert.Equal(ResultParts.Shelf, buttons.item2Count.GetComponent<Image>()!.color);
        Assert.Equal("2", buttons.item2Count.GetComponentInChildren<Text>()!.text);

        buttons.OnButtonItem2Click();
        Assert.Equal(jumps ? 1 : 2, flow.Data().SundryData.item2Count);
        Assert.Equal(jumps ? "TPrepareState" : "TOverState", flow.State);
        Assert.Equal(1000, GameController.CutLevelIndex); // 999 moved on, 1000 stayed
        if (jumps)
        {
            Assert.Equal(1000, GameController.CutLevel!.levelIndex);
            Assert.Equal(GameMode.Level, GlobalData.CutGameMode);
        }
    }

    [Fact]
    public void AnItemWithNoneLeftIsGreyWithItsVideoButtonAndTappingItOnlyToasts()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        var buttons = flow.DieAndOpenResult();
        Assert.False(buttons.item1!.interactable);
        Assert.Equal(Color.Grey, buttons.item1.GetComponent<Image>()!.color);
        Assert.False(buttons.item1Count!.activeSelf);
        Assert.True(buttons.item1Add!.activeSelf);
        flow.ClearToast();
        buttons.OnSlowDownButtonClick();
        Assert.Equal(T(LString.GAMEOVERBUTTONCLICK_ONBUTTONITEM1CLICK), Toast);
        Assert.Equal("TOverState", flow.State);
        Assert.Equal(0, flow.Data().SundryData.item1Count);
    }

    [Fact]
    public void ASlowDownRestartsTheLevelSlowlyForOneItem()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Data().SundryDataSet(SundryDa.item1Count, 2);
        var buttons = flow.DieAndOpenResult();
        Assert.True(buttons.item1!.interactable);
        Assert.Equal("2", buttons.item1Count!.GetComponentInChildren<Text>()!.text);
        buttons.OnSlowDownButtonClick();
        Assert.Equal(1, flow.Data().SundryData.item1Count);
        Assert.Equal(GameMode.Slow, GlobalData.CutGameMode);
        Assert.Equal("TPrepareState", flow.State);
        Assert.Equal(3, GameController.CutLevelIndex);
    }

    [Fact]
    public void AWatchedVideoGivesAnItemAndTheScreenShowsIt()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = DesktopAdvertMode.Complete;
        var buttons = flow.DieAndOpenResult();
        buttons.OnButtonItem2AddClick();
        flow.Game.Step(6);
        Assert.Equal(1, flow.Data().SundryData.item2Count);
        Assert.Equal(1, flow.WatchedVideos());
        Assert.True(buttons.item2!.interactable);
        Assert.Equal(ResultParts.Go, buttons.item2.GetComponent<Image>()!.color);
        Assert.False(buttons.item2Add!.activeSelf);
        Assert.Equal("1", buttons.item2Count!.GetComponentInChildren<Text>()!.text);
        Assert.Contains(flow.Native.Calls, c => c.Method == "showVideoAds" && (string?)c.Args[0] == GameOverButtonClick.Placement);
        Assert.Contains(flow.Native.ReportedEvents, e => e.Params.ContainsKey("闯关模式加复活"));
    }

    [Fact]
    public void RestartPlaysTheSameLevelInLevelModeAndBackOpensTheWorldsLevelChooser()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.DieAndOpenResult();
        GlobalData.CutGameMode = GameMode.Slow;
        Top<GameOverBreakThroughDialog>().OnRestartBtnClick();
        Assert.Equal("TPrepareState", flow.State);
        Assert.Equal(GameMode.Level, GlobalData.CutGameMode);

        flow.Fire(TFsmEventId.ToPlayState);
        flow.Fire(TFsmEventId.ToOverState);
        flow.Game.StepSeconds(1.1f);
        Top<GameOverButtonClick>().OnButtonBackClick();
        Assert.Equal("TMenuState", flow.State);
        Assert.Equal(["UI/MainBoard", LevelChooseDialog.TemplatePath], flow.Screens);
        Assert.Equal(flow.Data().MapNames[1], Top<LevelChooseDialog>().mapName.text);
    }

    [Fact]
    public void APlayerTapsGetMoreWatchesThePlaceholderToTheEndAndSpendsTheNewItem()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = DesktopAdvertMode.Placeholder;
        flow.DieAndOpenResult();
        Tap(flow, ModMenu.Ins!.TopGroup!.Items[^1].Instance, "BtnItem1Add");
        Assert.True(flow.Game.StepUntil(() => flow.Native.Placeholder is not null, 5));
        Tap(flow, flow.Native.Placeholder!.gameObject, "BtnComplete");
        Assert.True(flow.Game.StepUntil(() => flow.Data().SundryData.item1Count == 1, 5));
        Assert.Equal(1f, Time.timeScale);

        Tap(flow, ModMenu.Ins!.TopGroup!.Items[^1].Instance, "BtnItem1");
        Assert.Equal("TPrepareState", flow.State);
        Assert.Equal(GameMode.Slow, GlobalData.CutGameMode);
        Assert.Equal(0, flow.Data().SundryData.item1Count);
    }

    private static void Tap(GameFlowHarness flow, GameObject screen, string button)
    {
        var target = screen.GetComponentsInChildren<Button>().Single(b => b.name == button);
        flow.Game.Tap(((RectTransform)target.transform).GetWorldRect().center);
        flow.Game.Step(2);
    }

    /// <summary>The free slow-down offer after the set number of deaths, last used <paramref name="usedSecondsAgo"/> ago.</summary>
    private static FreePropDialog DieIntoTheOffer(GameFlowHarness flow, long? usedSecondsAgo)
    {
        Config.Ins.deadCount = 2;
        ModSpeed.Ins!.FreePropUseTime = usedSecondsAgo is { } ago ? TimeUtil.Timestamp - ago : 0;
        flow.Select(1, 3);
        flow.Fire(TFsmEventId.ToPrepareState);
        flow.Fire(TFsmEventId.ToPlayState);
        flow.Run.playerDeadNum = 2;
        GemAutoAction3D.score = 80;
        flow.Fire(TFsmEventId.ToOverState);
        Assert.Equal(FreePropDialog.TemplatePath, flow.TopScreen.Path);
        return Top<FreePropDialog>();
    }

    [Fact]
    public void TheOfferSetsBothButtonsOnEveryShowingSoAPooledDialogNeverLacksOne()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        var offer = DieIntoTheOffer(flow, usedSecondsAgo: 0);
        Assert.True(offer.restartBtn!.activeSelf);
        Assert.False(offer.realFreeBtn!.activeSelf);
        offer.OnReStartBtnClick();
        Assert.Equal("TPrepareState", flow.State);

        flow.Fire(TFsmEventId.ToPlayState);
        flow.Run.playerDeadNum = 2;
        ModSpeed.Ins!.FreePropUseTime = TimeUtil.Timestamp - Config.Ins.totalCdTime - 1;
        flow.Fire(TFsmEventId.ToOverState);
        var again = Top<FreePropDialog>();
        Assert.False(again.restartBtn!.activeSelf);
        Assert.True(again.realFreeBtn!.activeSelf);
    }

    [Theory]
    [InlineData(0L, 30)]
    [InlineData(1741L, 1)] // 59 s left still reads as a minute
    [InlineData(1000L, 14)]
    public void InsideTheCooldownTheOfferSaysInWholeMinutesWhenTheFreeUseComesBack(long usedSecondsAgo, int minutes)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        Config.Ins.totalCdTime = 1800;
        var offer = DieIntoTheOffer(flow, usedSecondsAgo);
        Assert.True(offer.restartBtn!.activeSelf);
        Assert.Equal(T(LString.FreePropDialog_CooldownMinutes, minutes), offer.cooldownNote!.text);
        Assert.Contains(minutes.ToString(System.Globalization.CultureInfo.InvariantCulture), offer.cooldownNote.text);
    }

    [Fact]
    public void TheFreeUseStartsSlowModeAndTheCooldown()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        var offer = DieIntoTheOffer(flow, usedSecondsAgo: null);
        offer.OnRealFreeBtnClick();
        Assert.Equal(GameMode.Slow, GlobalData.CutGameMode);
        Assert.Equal("TPrepareState", flow.State);
        Assert.InRange(TimeUtil.Timestamp - ModSpeed.Ins!.FreePropUseTime, 0, 2);
    }

    [Theory]
    [InlineData(DesktopAdvertMode.Complete, "TPrepareState", 1)]
    [InlineData(DesktopAdvertMode.Fail, "TOverState", 0)]
    public void TheVideoSlowDownStartsSlowModeOnlyWhenWatched(DesktopAdvertMode mode, string state, int watched)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = mode;
        var offer = DieIntoTheOffer(flow, usedSecondsAgo: 0);
        flow.ClearToast();
        offer.OnFreeBtnClick();
        flow.Game.Step(6);
        Assert.Equal(state, flow.State);
        Assert.Equal(watched, flow.WatchedVideos());
        Assert.Equal(watched == 0 ? T(LString.FREEPROPDIALOG_ONFREEBTNCLICK) : null, Toast);
        if (watched == 1) Assert.Equal(GameMode.Slow, GlobalData.CutGameMode);
    }

    [Fact]
    public void NoThanksLeadsToTheOrdinaryResultWithTheSameScore()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        var offer = DieIntoTheOffer(flow, usedSecondsAgo: null);
        offer.OnCloseBtnClick();
        Assert.DoesNotContain(FreePropDialog.TemplatePath, flow.Screens);
        Assert.Equal("UI/GameOverBreakThroughDialog", flow.TopScreen.Path);
        Assert.Equal(80, flow.TopScreen.Args[1]);
        Assert.Equal("TOverState", flow.State);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AnItemsSlotHoldsItsCountOrItsVideoButtonSoTheRowHasNoHole(int count)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Data().SundryDataSet(SundryDa.item1Count, count);
        var buttons = flow.DieAndOpenResult();
        var slot = (RectTransform)buttons.item1Count!.transform;
        var add = (RectTransform)buttons.item1Add!.transform;
        // The count sits where the video button was, in the same rect.
        Assert.Equal(add.GetWorldRect(), slot.GetWorldRect());
        Assert.Equal((count > 0, count == 0), (buttons.item1Count.activeSelf, buttons.item1Add.activeSelf));
        if (count > 0) Assert.Equal("3", buttons.item1Count.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void AVideoThatRaisesAnItemFromNoneShowsTheCountInTheVideoButtonsPlace()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = GameClient.DesktopAdvertMode.Complete;
        var buttons = flow.DieAndOpenResult();
        buttons.OnButtonItem1AddClick();
        Assert.True(flow.Game.StepUntil(() => flow.Data().SundryData.item1Count == 1, 60));
        flow.Game.Step();
        Assert.False(buttons.item1Add!.activeSelf);
        Assert.True(buttons.item1Count!.activeInHierarchy);
        Assert.Equal("1", buttons.item1Count.GetComponentInChildren<Text>()!.text);
        Assert.True(buttons.item1!.interactable);
    }
}
