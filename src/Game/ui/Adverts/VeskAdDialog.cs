using System.Collections;
using Engine;
using GameClient;
using QUI;

namespace UI;

/// <summary>
/// The house advert: its picture, the QR code of its link, the hint for its kind and a claim button (a plate
/// that reads as claimed instead, for an advert this device has claimed). The close button appears after a few
/// seconds of real time, so a paused game cannot hold it back for ever.
/// </summary>
public class VeskAdDialog : UIBehaviour
{
    public const string TemplatePath = "UI/VeskAdDialog";

    /// <summary>Real seconds before the close button appears.</summary>
    public const float CloseDelay = 3f;

    public RawImage img = null!;
    public RawImage QRCode = null!;
    public GameObject btnBack = null!;
    public GameObject goInstall = null!;
    public GameObject goView = null!;
    public GameObject btnReward = null!;
    public GameObject goClaimed = null!;
    public VeskAdInfo? info;
    public Action<bool>? onReward;

    /// <summary>Opens the dialog for the advert the advertising service holds; without one nothing happens.</summary>
    public static void Show(Action<bool>? onReward)
    {
        if (Client.Ins?.Ads?.VeskAdInfo is not VeskAdInfo) return;
        ModMenu.Ins?.Overlay([Backdrops.AlphaBGBlock, TemplatePath], [onReward]);
    }

    /// <summary>A made-up advert with our own bundled picture, for screenshots and by hand.</summary>
    [ScreenShow(TemplatePath)]
    public static void ShowForScreen() => ShowDemo(claimed: false);

    /// <summary>The same advert once this device has claimed it.</summary>
    [ScreenShow(TemplatePath + "/Claimed")]
    public static void ShowClaimedForScreen() => ShowDemo(claimed: true);

    private static void ShowDemo(bool claimed)
    {
        var picture = new Uri(Path.Combine(Application.dataPath, "Adverts", "HouseAdvert.png")).AbsoluteUri;
        var demo = new VeskAdInfo(new Quillet.Data.Json.JObject
        {
            ["id"] = 1, ["type"] = (int)VeskAdType.Install, ["url"] = "https://rhythmrunner.example/get?from=tv", ["img"] = picture,
            ["rewarded"] = claimed,
        });
        ModMenu.Ins?.Overlay([Backdrops.AlphaBGBlock, TemplatePath], [null, demo]);
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        onReward = args.Length > 0 ? args[0] as Action<bool> : null;
        // The advertising service's advert, unless one is handed over (the screenshot's).
        info = args.Length > 1 && args[1] is VeskAdInfo given ? given : Client.Ins?.Ads?.VeskAdInfo as VeskAdInfo;
        var shown = info;
        goInstall.SetActive(shown?.ADType == VeskAdType.Install);
        goView.SetActive(shown?.ADType == VeskAdType.View);
        ShowClaimed(shown?.IsRewarded == true);
        shown?.LoadADTextureAysnc(() =>
        {
            if (!ReferenceEquals(info, shown) || IsDestroyed) return;
            img.texture = shown.ADTexture;
            QRCode.texture = shown.QRCodeTexture;
        });
        btnBack.SetActive(false);
        StartCoroutine(ShowCloseLater());
    }

    private IEnumerator ShowCloseLater()
    {
        yield return new WaitForSecondsRealtime(CloseDelay);
        btnBack.SetActive(true);
    }

    public void OnRewardClick()
    {
        if (info is null) return;
        if (info.IsRewarded)
        {
            CommonTip.Show(VeskAdInfo.AlreadyClaimed);
            return;
        }
        var callback = onReward;
        info.GetReward(ok =>
        {
            if (ok) ModMenu.Ins?.Back(true);
            callback?.Invoke(ok);
        });
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);

    /// <summary>An advert this device has claimed offers no claim: a plate that reads as claimed takes the button's place.</summary>
    private void ShowClaimed(bool claimed)
    {
        btnReward.SetActive(!claimed);
        goClaimed.SetActive(claimed);
        btnReward.transform.parent?.GetComponent<CardRows>()?.Relayout();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        StopAllCoroutines();
        Client.Ins?.Ads?.CloseVeskAd();
    }
}
