using Engine;
using Game.Tests.GameFlow;
using GameClient;
using UI;

namespace Game.Tests.Adverts;

/// <summary>The advertising glue freezes and mutes the game around an advert and always gives it back.</summary>
public class AdvertGlueTests
{
    private static ModAd Ad => ModAd.Instance!;
    private static AudioSource Music => AudioManager.Ins!.MusicPlayer!.Source!;

    private static void AssertRunning()
    {
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Music.mute);
        Assert.False(Ad.IsShowing);
    }

    [Theory]
    [InlineData(DesktopAdvertMode.Complete, true)]
    [InlineData(DesktopAdvertMode.Fail, false)]
    [InlineData(DesktopAdvertMode.Refuse, false)]
    public void AVideoReportsItsResultOnceAndLeavesTheGameRunning(DesktopAdvertMode mode, bool watched)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = mode;
        var results = new List<bool>();
        Ad.ShowVideo("MapVideo", results.Add);
        Assert.True(Ad.isShowVideo);
        flow.Game.Step(5);
        Assert.Equal([watched], results);
        AssertRunning();
    }

    [Theory]
    [InlineData("BtnComplete", true)]
    [InlineData("BtnSkip", false)]
    [InlineData(null, true)] // the countdown runs out
    public void ThePlaceholderFreezesAndMutesTheGameUntilItIsCompletedSkippedOrRunsOut(string? button, bool watched)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = DesktopAdvertMode.Placeholder;
        bool? result = null;
        Ad.ShowVideo("ItemAddVideo", r => result = r);
        flow.Game.Step(3);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Music.mute);
        Assert.Contains(AdvertScreens.VideoPlaceholderPath, flow.Screens);

        flow.Game.StepSeconds(DesktopNative.VideoSeconds / 2f);
        Assert.Null(result); // real time passes while the game is frozen
        if (button is null) flow.Game.StepSeconds(DesktopNative.VideoSeconds);
        else
        {
            var target = flow.Native.Placeholder!.GetComponentsInChildren<Button>().Single(b => b.name == button);
            flow.Game.Tap(((RectTransform)target.transform).GetWorldRect().center);
        }
        flow.Game.Step(4);
        Assert.Equal(watched, result);
        Assert.DoesNotContain(AdvertScreens.VideoPlaceholderPath, flow.Screens);
        AssertRunning();
    }

    /// <summary>
    /// Each way a video can end: through the placeholder (completed, skipped), or as the advert layer reports it
    /// (failed after starting, refused without starting). The music's volume is the player's setting and is left alone.
    /// </summary>
    [Theory]
    [InlineData("BtnComplete", 1f, true)]
    [InlineData("BtnSkip", 1f, false)]
    [InlineData("BtnComplete", 0f, true)]
    [InlineData("fail", 1f, false)]
    [InlineData("fail", 0f, false)]
    [InlineData("refuse", 1f, false)]
    public void TimeStandsAndTheMusicIsSilentDuringAVideoAndBothComeBackHoweverItEnds(string end, float musicVolume, bool watched)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        AudioManager.Ins!.MusicPlayer!.Vol = musicVolume;
        var placeholder = end.StartsWith("Btn", StringComparison.Ordinal);
        flow.Native.AdvertMode = placeholder ? DesktopAdvertMode.Placeholder : DesktopAdvertMode.Complete;
        flow.Native.AutoAnswer = placeholder;
        bool? result = null;
        Ad.ShowVideo("ItemAddVideo", r => result = r);
        if (placeholder)
        {
            flow.Game.Step(3);
            AssertFrozen();
            var target = flow.Native.Placeholder!.GetComponentsInChildren<Button>().Single(b => b.name == end);
            flow.Game.Tap(((RectTransform)target.transform).GetWorldRect().center);
        }
        else
        {
            var (startId, _) = flow.Native.HeldCallbacks[0];
            var (finishId, _) = flow.Native.HeldCallbacks[1];
            flow.Native.HeldCallbacks.Clear();
            if (end == "fail")
            {
                flow.Native.Callback(startId, "{}");
                flow.Game.Step(2);
                AssertFrozen();
            }
            flow.Native.Callback(finishId, "{\"Status\":false}");
        }
        flow.Game.Step(4);
        Assert.Equal(watched, result);
        AssertRunning();
        Assert.Equal(musicVolume, AudioManager.Ins!.MusicPlayer!.Vol);

        void AssertFrozen()
        {
            Assert.Equal(0f, Time.timeScale);
            Assert.True(Music.mute);
            Assert.True(Ad.isShowVideo);
        }
    }

    [Fact]
    public void AnAdvertThatNeverEndsGivesTheGameBackAsNotWatched()
    {
        using var log = new LogCapture();
        using var flow = new GameFlowHarness(frameTime: 0.1f);
        flow.Native.AdvertMode = DesktopAdvertMode.NeverFinish;
        bool? result = null;
        Ad.ShowVideo("MapVideo", r => result = r);
        flow.Game.Step(3);
        Assert.Equal(0f, Time.timeScale);
        flow.Game.StepSeconds(ModAd.AdvertTimeout + 1f);
        Assert.False(result);
        AssertRunning();
        Assert.Contains(log.Messages, m => m.Text.Contains("[AdModule]"));
    }

    [Fact]
    public void RequestsWhileAnAdvertIsUpOrWithAdvertsRemovedAreDroppedWithoutACallback()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = DesktopAdvertMode.Complete;
        var first = new List<bool>();
        var second = new List<bool>();
        Ad.ShowVideo("MapVideo", first.Add);
        Ad.ShowVideo("MapVideo", second.Add);
        Ad.ShowInter("AnimalDead");
        flow.Game.Step(5);
        Assert.Equal([true], first);
        Assert.Empty(second);
        Assert.Equal(1, flow.Native.CallCount("showVideoAds"));
        Assert.Equal(0, flow.Native.CallCount("showInterAds"));

        Ad.IsRemovedAd = true;
        Ad.ShowVideo("MapVideo", second.Add);
        Ad.ShowInter("AnimalDead");
        Ad.ShowBanner();
        flow.Game.Step(5);
        Assert.Empty(second);
        Assert.Equal(1, flow.Native.CallCount("showVideoAds"));
        Assert.Equal(0, flow.Native.CallCount("showInterAds") + flow.Native.CallCount("showBannerAds"));
    }

    [Theory]
    [InlineData("{}", false)]
    [InlineData("{\"Status\":\"yes\"}", false)]
    [InlineData("", false)]
    [InlineData("{\"Status\":true}", true)]
    public void OnlyABooleanStatusTrueCountsAsWatched(string finish, bool watched)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = DesktopAdvertMode.Complete;
        flow.Native.AutoAnswer = false;
        bool? result = null;
        Ad.ShowVideo("MapVideo", r => result = r);
        var (startId, _) = flow.Native.HeldCallbacks[0];
        var (finishId, _) = flow.Native.HeldCallbacks[1];
        flow.Native.HeldCallbacks.Clear();
        flow.Native.Callback(startId, "{}");
        flow.Game.Step(2);
        Assert.Equal(0f, Time.timeScale);
        flow.Native.Callback(finishId, finish);
        flow.Game.Step(2);
        Assert.Equal(watched, result);
        AssertRunning();
    }

    [Theory]
    [InlineData(1f, 0.99f, true)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.51f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.01f, false)]
    public void AnInterstitialWithAChanceShowsWhenTheChanceIsAtLeastTheDraw(float pro, float draw, bool shown)
    {
        var random = ModAd.RandomValue;
        try
        {
            using var flow = new GameFlowHarness(frameTime: 0.02f);
            flow.Native.AdvertMode = DesktopAdvertMode.Complete;
            ModAd.RandomValue = () => draw;
            Ad.ShowInterWithPro("AnimalDead", pro);
            Assert.Equal(shown ? 1 : 0, flow.Native.CallCount("showInterAds"));
            flow.Game.Step(5);
            AssertRunning();
        }
        finally
        {
            ModAd.RandomValue = random;
        }
    }

    [Fact]
    public void AnInterstitialShowsThePlaceholderBrieflyWithoutAWayToCompleteIt()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Native.AdvertMode = DesktopAdvertMode.Placeholder;
        Ad.ShowInter("AnimalDead");
        flow.Game.Step(3);
        Assert.True(Ad.isShowInter);
        Assert.Equal(0f, Time.timeScale);
        Assert.DoesNotContain(flow.Native.Placeholder!.GetComponentsInChildren<Button>(), b => b.name == "BtnComplete");
        flow.Game.StepSeconds(DesktopNative.InterSeconds + 0.2f);
        AssertRunning();
        Assert.Null(flow.Native.Placeholder);
    }
}
