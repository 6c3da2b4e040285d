using System.Globalization;
using Engine;
using Quillet.Data.Json;

namespace GameClient;

// The native functions, one operation each. JSON goes as compact text; a callback id of -1 means none.
public sealed partial class NativeModule
{
    public string GetPkgType() => Call("getPkgType") as string ?? "";

    public string GetChannelName() => Call("getChannelName") as string ?? "";

    public JObject GetDeviceInfo() => JObject.OptParse(Call("getDeviceInfo") as string);

    /// <summary>Hands an analytics event to the native layer; an empty parameter map sends nothing.</summary>
    public void ReportEvent(string actionId, IReadOnlyDictionary<string, object?>? parameters)
    {
        if (parameters is null || parameters.Count == 0) return;
        var map = NativeRuntime.Current.NewObject("java.util.HashMap", parameters.Count);
        foreach (var (key, value) in parameters)
        {
            if (value is string text) map.Call("put", key, text);
            else if (double.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                map.Call("put", key, number);
            else map.Call("put", key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
        }
        Call("reportEvent", actionId, map);
    }

    public void Login(JObject? ext, Action<JObject?>? cb) => Call("login", (ext ?? new JObject()).ToString(), WrapCallback(cb));

    public void Logout() => Call("logout");

    /// <summary>Pays for an order; the callback gets the pay result, null for a failure.</summary>
    public void Order(JObject info, Action<JObject?>? cb) => Call("order", info.ToString(), WrapCallback(cb));

    public void Restore(JObject info, Action<JObject?>? cb) => Call("restore", info.ToString(), WrapCallback(cb));

    /// <summary>The callback gets an object with "IsAvailable", or null.</summary>
    public void CheckSubscription(JObject info, Action<JObject?>? cb) => Call("checkSubscription", info.ToString(), WrapCallback(cb));

    /// <summary>Asks for prices (store id to product kind); they arrive as the event "IAP.Update".</summary>
    public void UpdatePrice(JObject info) => Call("updatePrice", info.ToString());

    public void OpenUserCenter() => Call("openUserCenter");

    public void Quit() => Call("quit");

    /// <summary>
    /// Opens a web page. A TV box has no browser to open, so it shows the address instead, as it does when the
    /// native layer answers that it could not open the page. True when the page opened.
    /// </summary>
    public bool OpenNativeView(string url)
    {
        if (Client.Ins?.Config is not { TVMode: true } && Call("openWebView", url) is not false) return true;
        if (ShowUrlOnTV is { } show) show(url);
        else Debug.LogWarning("[Native] 无法显示网页: " + url);
        return false;
    }

    public void Review() => Call("review");

    public void MoreGame() => Call("moreGame");

    public void Home() => Call("home");

    public void InitAds() => Call("initAds");

    public bool IsVideoAdsReady(string placement) => Call("isVideoAdsReady", placement) is true;

    /// <summary><paramref name="start"/> runs when the video shows, <paramref name="finish"/> with its result object.</summary>
    public void ShowVideoAds(string placement, Action<JObject?>? start, Action<JObject?>? finish)
        => Call("showVideoAds", placement, WrapCallback(start), WrapCallback(finish));

    public void ShowInterAds(string placement, Action<JObject?>? start, Action<JObject?>? finish)
        => Call("showInterAds", placement, WrapCallback(start), WrapCallback(finish));

    public void ShowBannerAds(string placement) => Call("showBannerAds", placement);

    public void HideBannerAds() => Call("hideBannerAds");

    public void ShowNativeAds(string placement, string rect) => Call("showNativeAds", placement, rect);

    public void HideNativeAds() => Call("hideNativeAds");

    public void ShowFloatAds(string placement, string rect) => Call("showFloatAds", placement, rect);

    public void HideFloatAds() => Call("hideFloatAds");

    public void InitLeaderboard() => Call("initLeaderboard");

    public void ShowLeaderboard(string id) => Call("showLeaderboard", id);

    public void ReportLeaderboard(string id, string score) => Call("reportLeaderboard", id, score);

    public void Share(string text, string imagePath, string url) => Call("share", text, imagePath, url);

    public void Vibrator(int duration, int amplitude) => Call("vibrator", duration, amplitude);

    public void ConnectSNS(string snsName, Action<JObject?>? cb) => Call("connectSNS", snsName, WrapCallback(cb));

    /// <summary>Schedules a notification at <paramref name="time"/> (Unix milliseconds), daily when asked.</summary>
    public void LocalNotification(string title, string message, long time, bool isRepeatDay)
        => Call("localNotification", title, message, time, isRepeatDay);

    public void CleanNotification() => Call("cleanNotification");
}
