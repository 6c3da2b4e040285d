using Game.Tests.GameFlow;
using GameClient;
using UI;
using static Game.Tests.Results.ResultFlow;

namespace Game.Tests.Results;

/// <summary>Every video button: ready check, the glue, a failure toast or one reward and one watched video.</summary>
public class VideoRewardTests
{
    [Theory]
    [InlineData(DesktopAdvertMode.NotReady, LString.ITEMSHANDLER_MODAD_INSTANCE_SHOWVIDEO_1, 0, 0)]
    [InlineData(DesktopAdvertMode.Fail, LString.ESCAPEMAINBOARD_MODAD_INSTANCE_SHOWVIDEO, 0, 0)]
    [InlineData(DesktopAdvertMode.Refuse, LString.ESCAPEMAINBOARD_MODAD_INSTANCE_SHOWVIDEO, 0, 0)]
    [InlineData(DesktopAdvertMode.Complete, null, 1, 1)]
    public void TheVideoPatternRewardsOnlyAWatchedVideoAndCountsItOnce(DesktopAdvertMode mode, string? toastKey, int rewards, int watched)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = mode;
        ClearToast();
        var granted = 0;
        VideoReward.Watch("MapVideo", () => granted++);
        flow.Game.Step(6);
        Assert.Equal(rewards, granted);
        Assert.Equal(watched, flow.WatchedVideos());
        Assert.Equal(toastKey is null ? null : T(toastKey), Toast);
        Assert.Equal(mode == DesktopAdvertMode.NotReady ? 0 : 1, flow.Native.CallCount("showVideoAds"));
    }

    [Theory]
    [InlineData(9, 10, 10, false)]
    [InlineData(10, 10, 10, true)]
    [InlineData(15, 10, 15, true)] // a count above its maximum is never lowered
    [InlineData(0, 10, 1, false)]
    public void AVideosPlusOneStopsAtTheMaximumWithTheCapToast(int old, int max, int raised, bool capped)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        ClearToast();
        Assert.Equal(raised, VideoReward.RaiseByOne(old, max, LString.ITEMSHANDLER_ONBUTTONITEM1ADDCLICK));
        Assert.Equal(capped ? T(LString.ITEMSHANDLER_ONBUTTONITEM1ADDCLICK) : null, Toast);
    }

    public static TheoryData<string, int, int> ItemsPanelButtons => new()
    {
        { nameof(ItemsHandler.OnButtonPowerAddClick), 9, 10 },
        { nameof(ItemsHandler.OnButtonPowerAddClick), 15, 15 },
        { nameof(ItemsHandler.OnButtonItem1AddClick), 9, 10 },
        { nameof(ItemsHandler.OnButtonItem1AddClick), 10, 10 },
        { nameof(ItemsHandler.OnButtonItem2AddClick), 15, 15 },
        { nameof(ItemsHandler.OnButtonItem2AddClick), 3, 4 },
    };

    [Theory]
    [MemberData(nameof(ItemsPanelButtons))]
    public void TheItemsPanelRaisesItsCounterWithinItsMaximumAndCountsTheVideo(string button, int old, int raised)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = DesktopAdvertMode.Complete;
        var data = flow.Data();
        var (code, max) = button switch
        {
            nameof(ItemsHandler.OnButtonPowerAddClick) => (SundryDa.currentPower, data.SundryData.maxPower = 10),
            nameof(ItemsHandler.OnButtonItem1AddClick) => (SundryDa.item1Count, data.SundryData.item1CountMax),
            _ => (SundryDa.item2Count, data.SundryData.item2CountMax),
        };
        data.SundryDataSet(code, old);
        var panel = new Engine.GameObject("Items");
        var texts = new[] { "Power", "Item1", "Item2" }.Select(n => new Engine.GameObject(n).AddComponent<Engine.Text>()).ToArray();
        var handler = panel.AddComponent<ItemsHandler>();
        (handler.Tpower, handler.Titem1, handler.Titem2) = (texts[0], texts[1], texts[2]);

        typeof(ItemsHandler).GetMethod(button)!.Invoke(handler, null);
        flow.Game.Step(6);

        var saved = code switch
        {
            SundryDa.currentPower => data.SundryData.currentPower,
            SundryDa.item1Count => data.SundryData.item1Count,
            _ => data.SundryData.item2Count,
        };
        Assert.Equal(raised, saved);
        Assert.Equal(1, flow.WatchedVideos());
        var shown = code switch { SundryDa.currentPower => texts[0], SundryDa.item1Count => texts[1], _ => texts[2] };
        Assert.Equal($"{raised}/{max}", shown.text);
    }

    [Fact]
    public void TheEscapePowerDialogRefillsToThreeAndCloses()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = DesktopAdvertMode.Complete;
        flow.Data().SundryDataSet(SundryDa.currentPower, 12);
        WatchVideoDialog.Show();
        Assert.Equal(WatchVideoDialog.TemplatePath, flow.TopScreen.Path);
        Top<WatchVideoDialog>().WatchVideo();
        flow.Game.Step(6);
        Assert.Equal(WatchVideoDialog.RefilledPower, flow.Data().SundryData.currentPower);
        Assert.Equal(1, flow.WatchedVideos());
        Assert.DoesNotContain(WatchVideoDialog.TemplatePath, flow.Screens);
        Assert.Contains(flow.Native.ReportedEvents, e => e.Params.ContainsKey("逃生模式加体力"));
    }
}
