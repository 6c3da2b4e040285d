using System.Globalization;
using System.Numerics;
using Engine;
using Quillet.Data;
using Quillet.Data.Json;
using UI;

namespace GameClient;

/// <summary>
/// Adverts through the native layer: rewarded videos, interstitials, banners, native and floating adverts.
/// In TV mode it also runs the house adverts, through the fetcher and dialog that the house-advert service
/// installs in <see cref="VeskAdsFactory"/> and <see cref="OpenVeskAdDialog"/>; outside TV mode the house-advert
/// accessors answer null and false and nothing is fetched.
/// </summary>
public class AdsModule : BaseModule
{
    /// <summary>Makes the house-advert fetcher (set by the house-advert service; none means no house adverts).</summary>
    public static Func<IVeskAds>? VeskAdsFactory;

    /// <summary>Opens the house-advert dialog with the reward callback (set by the house-advert screen).</summary>
    public static Action<Action<bool>>? OpenVeskAdDialog;

    /// <summary>The house-advert fetcher; made in <see cref="Ready"/>, only in TV mode.</summary>
    public IVeskAds? VeskAds { get; private set; }

    private static NativeModule? Native => Client.Ins?.Native;

    private static bool TVMode => Client.Ins?.Config is { TVMode: true };

    public void Init(Action cb)
    {
        cb();
        Native?.InitAds();
    }

    public void Ready()
    {
        if (!TVMode || VeskAdsFactory is null) return;
        VeskAds = VeskAdsFactory();
        VeskAds.Init();
    }

    public void Destroy() { }

    /// <summary>A rewarded video; <paramref name="start"/> runs when it shows, <paramref name="finish"/> with its result.</summary>
    public void ShowVideo(string placement, Action<JObject?>? start, Action<JObject?>? finish) => Native?.ShowVideoAds(placement, start, finish);

    public void ShowInter(string placement, Action<JObject?>? start, Action<JObject?>? finish) => Native?.ShowInterAds(placement, start, finish);

    public bool IsVideoReady(string placement) => Native?.IsVideoAdsReady(placement) == true;

    public void ShowBanner(string placement) => Native?.ShowBannerAds(placement);

    public void HideBanner() => Native?.HideBannerAds();

    public void HideNative() => Native?.HideNativeAds();

    public void HideFloat() => Native?.HideFloatAds();

    public void ShowNative(RectTransform? rect, Camera? camera, string placement)
    {
        if (rect is null)
        {
            Debug.LogWarning("[AdModule]:ShowNative Rect is NULL");
            return;
        }
        Native?.ShowNativeAds(placement, RectText(rect, camera));
    }

    public void ShowFloat(RectTransform? rect, Camera? camera, string placement)
    {
        if (rect is null)
        {
            Debug.LogWarning("[AdModule]:ShowFloat Rect is NULL");
            return;
        }
        Native?.ShowFloatAds(placement, RectText(rect, camera));
    }

    /// <summary>The house advert held now; null outside TV mode.</summary>
    public IVeskAdInfo? VeskAdInfo => TVMode ? VeskAds?.AdInfo : null;

    /// <summary>Whether house adverts may show now; false outside TV mode.</summary>
    public bool IsVeskAdReady => TVMode && VeskAds is { IsShow: true };

    /// <summary>Offers the held house advert, or fetches one first; a failed fetch toasts its error and answers false.</summary>
    public void ShowVeskAd(Action<bool> onReward)
    {
        if (!TVMode || VeskAds is not { } ads) return;
        if (ads.AdInfo is { IsRewarded: false })
        {
            OpenDialog(onReward);
            return;
        }
        WaitTip.Show();
        ads.GetAd((ok, _, error) =>
        {
            WaitTip.Hide();
            if (ok) OpenDialog(onReward);
            else
            {
                CommonTip.Show(error);
                onReward(false);
            }
        });
    }

    /// <summary>The house-advert dialog closed: fetch the next one (TV mode only).</summary>
    public void CloseVeskAd()
    {
        if (TVMode) VeskAds?.Init();
    }

    private static void OpenDialog(Action<bool> onReward)
    {
        if (OpenVeskAdDialog is { } open) open(onReward);
        else Debug.LogWarning("[AdModule]:没有自家广告窗口");
    }

    /// <summary>
    /// "left|top|width|height" of the rectangle in viewport units (0 to 1), top measured from the top edge:
    /// how the native layer places a native or floating advert over the screen.
    /// </summary>
    public static string RectText(RectTransform rect, Camera? camera)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var topLeft = Viewport(corners[1], camera);
        var bottomRight = Viewport(corners[3], camera);
        var parts = new[] { topLeft.X, 1f - topLeft.Y, bottomRight.X - topLeft.X, topLeft.Y - bottomRight.Y };
        return string.Join("|", parts.Select(FloatText.Of));
    }

    private static Vector2 Viewport(Vector3 corner, Camera? camera)
    {
        if (camera is not null)
        {
            var v = camera.ScreenToViewportPoint(camera.WorldToScreenPoint(corner));
            return new Vector2(v.X, v.Y);
        }
        return new Vector2(corner.X / Math.Max(1, Screen.width), corner.Y / Math.Max(1, Screen.height));
    }
}
