using Engine;
using Game;
using GameClient;
using QLocalization;

namespace UI;

/// <summary>
/// The main board's doors to the online services: the account button (with our own account service on) and,
/// on a TV, the house-advert button while an unclaimed house advert is loaded and may show. Not signed in, the account button opens the
/// login screen; signed in without a bound identity, the binding; signed in and bound, the account page (a QR
/// code on a TV). A claimed house advert counts as a watched
/// video towards the pets and trails that unlock by videos.
/// </summary>
public class MainBoardServiceButtons : Behaviour
{
    public GameObject BtnAccount = null!;
    public GameObject BtnHouseAdvert = null!;

    private IVeskAdInfo? seenAdvert;
    private bool seenClaimed;
    private int seenHour = -1;

    /// <summary>Shows the buttons whose service is on; the board calls it each time it is shown.</summary>
    public void Refresh()
    {
        var client = Client.Ins;
        BtnAccount.SetActive(client?.Config is { UseVesk: true });
        BtnHouseAdvert.SetActive(client?.Ads is { } ads && HasAdvertOnOffer(ads));
        seenAdvert = client?.Ads?.VeskAdInfo;
        seenClaimed = seenAdvert?.IsRewarded == true;
        seenHour = DateTime.Now.Hour;
    }

    /// <summary>
    /// The house advert is offered only while one is loaded, unclaimed by this device, and its time window is
    /// open (never while its host is down, never for an advert already claimed).
    /// </summary>
    public static bool HasAdvertOnOffer(AdsModule ads) => ads.VeskAdInfo is { IsRewarded: false } && ads.IsVeskAdReady;

    // An advert arrives, is claimed or replaced, or the hour turns over: the star follows.
    protected override void Update()
    {
        if (Client.Ins?.Ads is not { VeskAds: not null } ads) return;
        var advert = ads.VeskAdInfo;
        if (!ReferenceEquals(advert, seenAdvert) || (advert?.IsRewarded == true) != seenClaimed || DateTime.Now.Hour != seenHour) Refresh();
    }

    public void OnAccountButtonClick()
    {
        if (Client.Ins?.Login is not { } login) return;
        if (login.LoginData is null) login.Login(false, null);
        else if (!VKPassLogin.isBindCard) login.ShowBindCard();
        else login.OpenUserCenter();
    }

    public void OnHouseAdvertButtonClick() => Client.Ins?.Ads?.ShowVeskAd(ok =>
    {
        if (!ok) return;
        VideoReward.CountWatched();
        MenuLinks.RunUnlockChecks();
        CommonTip.Show(LocalizedUtil.T(LString.MAPWATCHVIDEOBUTTON_VIDEOACTION));
    });
}
