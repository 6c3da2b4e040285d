using Game.Tests.GameFlow;
using GameClient;
using Quillet.Data.Json;

namespace Game.Tests.Adverts;

/// <summary>House adverts run only in TV mode; elsewhere their accessors answer null and false and nothing is fetched.</summary>
public sealed class HouseAdvertHookTests : IDisposable
{
    private sealed class FakeAdverts : IVeskAds, IVeskAdInfo
    {
        public int Fetches;
        public bool IsRewarded => false;
        public IVeskAdInfo? AdInfo => this;
        public bool IsShow => true;
        public void Init() => Fetches++;
        public void GetAd(Action<bool, IVeskAdInfo?, string> onDone) { Fetches++; onDone(true, this, ""); }
    }

    private readonly FakeAdverts adverts = new();

    public HouseAdvertHookTests()
    {
        AdsModule.VeskAdsFactory = () => adverts;
        AdsModule.OpenVeskAdDialog = onReward => onReward(true);
    }

    public void Dispose()
    {
        AdsModule.VeskAdsFactory = null;
        AdsModule.OpenVeskAdDialog = null;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HouseAdvertsAnswerOnlyInTVMode(bool tv)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        var client = GameClient.Client.Ins!;
        client.Config.Set(new JObject { ["TVMode"] = tv });
        client.Ads.Ready();
        var rewarded = new List<bool>();
        client.Ads.ShowVeskAd(rewarded.Add);
        client.Ads.CloseVeskAd();

        Assert.Equal(tv, client.Ads.VeskAdInfo is not null);
        Assert.Equal(tv, client.Ads.IsVeskAdReady);
        Assert.Equal(tv ? [true] : [], rewarded);
        Assert.Equal(tv ? 2 : 0, adverts.Fetches); // the first fetch when ready, the next when the dialog closed
    }
}
