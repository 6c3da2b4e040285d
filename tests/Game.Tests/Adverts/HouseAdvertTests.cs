using Engine;
using Game;
using Game.Tests.Account;
using Game.Tests.Client;
using GameClient;
using Quillet.Focus;
using Quillet.Update;
using Services.HouseAds;
using UI;

namespace Game.Tests.Adverts;

/// <summary>House adverts on a TV against the house-advert stand-in: fetch, picture cache, claim and the dialog.</summary>
public class HouseAdvertTests : IClassFixture<PartnerServiceFixture>
{
    private readonly PartnerServiceFixture service;

    public HouseAdvertTests(PartnerServiceFixture service) => this.service = service;

    private HouseAdsServiceState Stand => service.Services.HouseAds;

    private AccountHarness StartTV()
    {
        var h = new AccountHarness(service.Services, useVesk: false, tvMode: true);
        h.StepUntil(() => Ads.VeskAdInfo is not null, "the first house advert");
        return h;
    }

    private static AdsModule Ads => GameClient.Client.Ins!.Ads;
    private static VeskAdInfo Advert => (VeskAdInfo)Ads.VeskAdInfo!;

    private static void Load(AccountHarness h, VeskAdInfo info)
    {
        var done = false;
        info.LoadADTextureAysnc(() => done = true);
        h.StepUntil(() => done, "the picture");
    }

    private static VeskAdInfo Refetch(AccountHarness h)
        => (VeskAdInfo)h.Answer<IVeskAdInfo?>(cb => Ads.VeskAds!.GetAd((_, info, _) => cb(info)), "the advert")!;

    [Fact]
    public void TheAdvertsPictureIsDownloadedOnceThenReadFromItsCache()
    {
        using var h = StartTV();
        var first = Advert;
        Assert.Equal(HouseAdsServiceState.DefaultAdvertId, first.ID);
        Assert.Equal(VeskAdType.Install, first.ADType);
        Load(h, first);
        Assert.NotNull(first.ADTexture);
        Assert.Equal(960, first.ADTexture.width);
        Assert.Equal(HouseAdsServiceState.DefaultLink, QRCodeTests.Decode(first.QRCodeTexture!));
        Assert.Equal(1, Stand.PictureDownloads);
        Assert.True(File.Exists(ResManager.CacheFileOf(first.texturePath, first.ImageUrl)));
        Assert.StartsWith(Application.persistentDataPath + "/ADImages/7/", first.texturePath);

        var second = Refetch(h);
        Assert.NotSame(first, second);
        Load(h, second);
        Assert.NotNull(second.ADTexture);
        Assert.Equal(1, Stand.PictureDownloads);

        var done = false;
        second.LoadADTextureAysnc(() => done = true);
        Assert.True(done); // loaded already: at once, no download
    }

    [Fact]
    public void ABrokenCachedPictureIsRemovedAndFetchedAgain()
    {
        using var h = StartTV();
        var cached = ResManager.CacheFileOf(Advert.texturePath, Advert.ImageUrl)!;
        Directory.CreateDirectory(Path.GetDirectoryName(cached)!);
        File.WriteAllBytes(cached, [1, 2, 3, 4]);

        Load(h, Advert);
        Assert.NotNull(Advert.ADTexture);
        Assert.Equal(1, Stand.PictureDownloads);
        Assert.NotNull(TextureDecoder.Decode(File.ReadAllBytes(cached), "cached", out _));
        Assert.Contains(h.Logged, l => l.StartsWith("Download Texture Fail! Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void ABrokenPictureFromTheServiceIsNotKept()
    {
        using var h = StartTV();
        Stand.BrokenPicture = true;
        Load(h, Advert);
        Assert.Null(Advert.ADTexture);
        Assert.Null(Advert.QRCodeTexture);
        Assert.False(File.Exists(ResManager.CacheFileOf(Advert.texturePath, Advert.ImageUrl)));
    }

    [Fact]
    public void AClaimIsGrantedOnceAndTheSecondIsRefusedWithoutAskingTheService()
    {
        using var h = StartTV();
        var rewards = new List<bool>();
        VeskAdDialog.Show(rewards.Add);
        h.Game.Step(2);
        var dialog = AccountHarness.Top<VeskAdDialog>()!;
        h.StepUntil(() => dialog.img.texture is not null, "the picture on the dialog");
        Assert.True(dialog.goInstall.activeSelf);
        Assert.False(dialog.goView.activeSelf);
        Assert.Same(Advert.QRCodeTexture, dialog.QRCode.texture);

        var advert = Advert;
        dialog.OnRewardClick();
        h.StepUntil(() => rewards.Count > 0, "the reward");
        Assert.Equal([true], rewards);
        Assert.True(advert.IsRewarded);
        h.Game.Step(2);
        Assert.Null(AccountHarness.Top<VeskAdDialog>());
        h.StepUntil(() => Stand.Requests.Count(r => r.Action == "get_adv") == 2, "the next advert after closing");

        h.StepUntil(() => !ReferenceEquals(Ads.VeskAdInfo, advert), "the next advert");
        Assert.True(Advert.IsRewarded); // the service remembers this device's claim
        VeskAdDialog.Show(rewards.Add);
        h.Game.Step(2);
        AccountHarness.Top<VeskAdDialog>()!.OnRewardClick();
        h.Game.Step(3);
        Assert.Equal(VeskAdInfo.AlreadyClaimed, AccountHarness.Toast);
        Assert.Single(Stand.Requests, r => r.Action == "get_adv_reward");
        Assert.Equal([true], rewards);
        Assert.NotNull(AccountHarness.Top<VeskAdDialog>());
    }

    [Fact]
    public void TheMainBoardOffersTheAdvertWhoseCodeReadsAsItsLinkAndAClaimCountsOnce()
    {
        using var h = StartTV();
        h.Flow.SettleOnline();
        h.StepUntil(() => MainBoard.Ins is not null, "the main board");
        var watched = VideoReward.Data!.Conditions.watchVideoCount;

        h.Flow.TapOn(h.Flow.Find("BtnHouseAdvert"));
        var dialog = AccountHarness.Top<VeskAdDialog>()!;
        h.StepUntil(() => dialog.QRCode.texture is not null, "the advert's code");
        Assert.Equal(Advert.ADUrl, QRCodeTests.Decode(dialog.QRCode.texture!));
        Assert.Equal(HouseAdsServiceState.DefaultLink, Advert.ADUrl);
        h.Flow.TapOn(h.Flow.Find("BtnReward"));
        h.StepUntil(() => AccountHarness.Top<VeskAdDialog>() is null, "the dialog to close after the claim");
        Assert.Equal(watched + 1, VideoReward.Data.Conditions.watchVideoCount);

        // The next advert is the same one, already claimed by this device: the star is gone, and the dialog,
        // opened all the same, shows it claimed with no claim to press.
        h.StepUntil(() => Stand.Requests.Count(r => r.Action == "get_adv") >= 2 && Advert.IsRewarded, "the next advert");
        h.Game.Step(2);
        Assert.False(MainBoard.Ins!.GetComponent<MainBoardServiceButtons>()!.BtnHouseAdvert.activeSelf);
        VeskAdDialog.Show(null);
        h.StepUntil(() => AccountHarness.Top<VeskAdDialog>() is not null, "the dialog again");
        var again = AccountHarness.Top<VeskAdDialog>()!;
        Assert.False(again.btnReward.activeSelf);
        Assert.True(again.goClaimed.activeSelf);
        Assert.Equal(QLocalization.LocalizedUtil.T(LString.VESKADDIALOG_CLAIMED), again.goClaimed.GetComponentInChildren<Text>()!.text);
        h.Flow.TapOn(again.goClaimed);
        Assert.Single(Stand.Requests, r => r.Action == "get_adv_reward");
        Assert.Equal(watched + 1, VideoReward.Data.Conditions.watchVideoCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithNoAdvertLoadedTheBoardShowsNoStar(bool hostDown)
    {
        using var h = new AccountHarness(service.Services, useVesk: false, tvMode: true, beforeStart: _ =>
        {
            // A closed port on this machine: the advert host is down.
            if (hostDown) ServiceHosts.Set(ServiceHosts.HouseAds, "http://127.0.0.1:1");
            else Stand.Advert = null;
        });
        h.Flow.SettleOnline();
        h.StepUntil(() => MainBoard.Ins is not null && Stand.Requests.Count(r => r.Action == "get_adv") >= (hostDown ? 0 : 1), "the board and the advert fetch");
        h.StepUntil(() => Ads.VeskAds is not null, "the house adverts");
        h.Game.Step(30);
        Assert.Null(Ads.VeskAdInfo);
        Assert.False(MainBoard.Ins!.GetComponent<MainBoardServiceButtons>()!.BtnHouseAdvert.activeSelf);

        // The advert comes in later: the star shows without the board being opened again.
        if (hostDown) return;
        Stand.Advert = HouseAdsServiceState.DefaultAdvert();
        Ads.VeskAds!.Init();
        h.StepUntil(() => MainBoard.Ins!.GetComponent<MainBoardServiceButtons>()!.BtnHouseAdvert.activeSelf, "the star");
    }

    [Fact]
    public void OnTheRemoteTheAdvertButtonIsLeftOfThePetsButtonNotOfTheFirstWorld()
    {
        using var h = StartTV();
        h.Flow.SettleOnline();
        h.StepUntil(() => MainBoard.Ins is not null && h.Flow.Find("BtnHouseAdvert").activeInHierarchy, "the main board with the advert button");
        h.Game.Step(10);
        string? Focused() => FocusManager.Existing?.CurrentFocusItem?.gameObject.name;
        void Press(KeyCode key)
        {
            h.Game.PressKey(key);
            h.Game.Step(20);
        }
        Assert.Equal("MapPrefab", Focused());
        // Left of the first world there is no world: the focus stays rather than dropping to the advert below.
        Press(KeyCode.LeftArrow);
        Assert.Equal("MapPrefab", Focused());
        Press(KeyCode.DownArrow);
        Assert.Equal("BtnPet", Focused());
        Press(KeyCode.LeftArrow);
        Assert.Equal("BtnHouseAdvert", Focused());
    }

    [Fact]
    public void AFailedClaimLeavesTheDialogOpenAndAnswersFalse()
    {
        using var h = StartTV();
        Stand.RefuseClaims = true;
        var rewards = new List<bool>();
        VeskAdDialog.Show(rewards.Add);
        h.Game.Step(2);
        AccountHarness.Top<VeskAdDialog>()!.OnRewardClick();
        h.StepUntil(() => rewards.Count > 0, "the refusal");
        Assert.Equal([false], rewards);
        Assert.Equal("领取失败，请稍后再试", AccountHarness.Toast);
        Assert.False(Advert.IsRewarded);
        h.Game.Step(2);
        Assert.NotNull(AccountHarness.Top<VeskAdDialog>());
    }

    [Fact]
    public void TheCloseButtonComesBackAfterThreeRealSecondsEvenInAPausedGame()
    {
        using var h = StartTV();
        Time.timeScale = 0f;
        try
        {
            VeskAdDialog.Show(null);
            h.Game.Step();
            var dialog = AccountHarness.Top<VeskAdDialog>()!;
            Assert.False(dialog.btnBack.activeSelf);
            h.Game.StepSeconds(2.9f);
            Assert.False(dialog.btnBack.activeSelf);
            h.Game.StepSeconds(0.2f);
            Assert.True(dialog.btnBack.activeSelf);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void FetchFailuresAnswerTheirError()
    {
        using var h = StartTV();
        Stand.Advert = null;
        var (ok, info, error) = h.Answer<(bool, IVeskAdInfo?, string)>(cb => Ads.VeskAds!.GetAd((o, i, e) => cb((o, i, e))), "no advert");
        Assert.False(ok);
        Assert.Null(info);
        Assert.Equal("暂无广告", error);

        Stand.NextServerError = true;
        (ok, _, error) = h.Answer<(bool, IVeskAdInfo?, string)>(cb => Ads.VeskAds!.GetAd((o, i, e) => cb((o, i, e))), "the failure");
        Assert.False(ok);
        // The player reads the game's own words; the transfer's are in the log.
        Assert.Equal(VKPassLogin.NetworkError, error);
        Assert.Contains(h.Logged, m => m.StartsWith("[VeskAds]", StringComparison.Ordinal) && m.Contains("500", StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheStandInGrantsOnlyTheCurrentAdvertAndOnlyOncePerDevice()
    {
        Stand.Reset();
        using var http = new HttpClient();
        async Task<string> Claim(string udid, string id)
        {
            var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["app_id"] = "a", ["udid"] = udid, ["adv_id"] = id });
            var reply = await http.PostAsync(service.Services.BaseUrl + VeskAds.GetRewardPath, form);
            return System.Text.Json.Nodes.JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["code"]!.ToString();
        }
        var current = HouseAdsServiceState.DefaultAdvertId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("0", await Claim("device-1", "99"));
        Assert.Equal("1", await Claim("device-1", current));
        Assert.Equal("0", await Claim("device-1", current));
        Assert.Equal("1", await Claim("device-2", current));
    }

    [Fact]
    public void OutsideTVModeThereAreNoHouseAdvertsAndTheDialogNeverAnswers()
    {
        using var desktop = new AccountHarness(service.Services, useVesk: false);
        Assert.Null(Ads.VeskAds);
        var answered = false;
        VeskAdDialog.Show(_ => answered = true);
        desktop.Game.Step(3);
        Assert.Null(AccountHarness.Top<VeskAdDialog>());
        Assert.False(answered);
    }
}
