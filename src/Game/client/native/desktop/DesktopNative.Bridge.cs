using System.Globalization;
using Engine;
using Quillet.Data.Json;

namespace GameClient;

public sealed partial class DesktopNative
{
    // This side's own names for the bridge's function ids; ids 7 to 9 were never used.
    private static readonly string?[] methodNames =
    [
        "ins", "setCallback", "reportEvent", "getChannelName", "getPkgType", "getDeviceID", "getDeviceInfo", null, null, null,
        "init", "login", "logout", "order", "restore", "openUserCenter", "quit", "openWebView", "review", "moreGame",
        "initAds", "isVideoAdsReady", "showVideoAds", "showInterAds", "showBannerAds", "hideBannerAds", "showNativeAds",
        "hideNativeAds", "showFloatAds", "hideFloatAds", "initLeaderboard", "showLeaderboard", "reportLeaderboard",
        "share", "vibrator", "connectSNS", "localNotification", "cleanNotification", "updatePrice", "home",
        "checkSubscription",
    ];

    /// <summary>The native class (static side) and its one instance.</summary>
    private sealed class Bridge : INativeClass, INativeObject
    {
        private readonly DesktopNative native;

        public Bridge(DesktopNative native) => this.native = native;

        public object? CallStatic(string method, params object?[] args)
        {
            switch (method)
            {
                case "getFunc" when args is [int id]:
                    return id >= 0 && id < methodNames.Length ? methodNames[id] : null;
                case "ins":
                    return this;
                default:
                    return null;
            }
        }

        public object? Call(string method, params object?[] args)
        {
            native.Record(method, args);
            switch (method)
            {
                case "setCallback":
                    native.CallbackProxy = args is [NativeProxy proxy] ? proxy : null;
                    return null;
                case "init":
                    var settings = Settings();
                    native.Answer(Arg(args, 0), new JObject { ["Config"] = WithDeveloperSettings(settings["Config"] as JObject ?? new JObject()) });
                    return null;
                case "getPkgType":
                    return Settings()["PkgType"].OptString("desktop");
                case "getChannelName":
                    return Settings()["ChannelName"].OptString("desktop");
                case "getDeviceID":
                    return native.DeviceId ?? DesktopDeviceId.Get();
                case "getDeviceInfo":
                    return DeviceInfo().ToString();
                case "reportEvent":
                    if (args is [string action, HashMap map]) native.events.Add((action, new Dictionary<string, object?>(map.Entries)));
                    return null;
                case "login":
                    // No native account on a desktop: the answer is a failure.
                    native.Answer(Arg(args, args.Length - 1), null);
                    return null;
                case "connectSNS":
                    native.Answer(Arg(args, 1), native.ConnectSNS(Arg(args, 0) as string ?? ""));
                    return null;
                case "order" or "restore" or "checkSubscription":
                    native.Answer(Arg(args, 1), native.Store(method, JObject.OptParse(Arg(args, 0) as string)));
                    return null;
                case "quit":
                    Application.Quit();
                    return null;
                case "openWebView":
                    // The browser stands in for the web view; false tells the game the page did not open.
                    return args is [string url] && Application.OpenURL(url);
                case "isVideoAdsReady":
                    return native.IsVideoReady;
                case "showVideoAds" or "showInterAds":
                    native.ShowAdvert(Arg(args, 0) as string ?? "", method == "showVideoAds", Arg(args, 1), Arg(args, 2));
                    return null;
                case "showBannerAds" or "hideBannerAds":
                    // A desktop window has no strip to put a banner in.
                    Debug.Log("[Native] " + method + (args is [string placement] ? " " + placement : ""));
                    return null;
                case "localNotification":
                    if (args is [string title, string message, long time, bool repeat]) native.Schedule(new Notification(title, message, time, repeat));
                    return null;
                case "cleanNotification":
                    native.CleanScheduled();
                    return null;
                default:
                    // Banners, leaderboards, sharing, vibration, reviews and the like have nothing to show here.
                    return null;
            }
        }

        /// <summary>
        /// The account service and its app id can be switched on for a run without a native layer that pushes
        /// them: settings "useVesk" and "veskAppId" (environment "RR_USEVESK=1", "RR_VESKAPPID").
        /// </summary>
        private static JObject WithDeveloperSettings(JObject config)
        {
            if (ServiceHosts.Setting("useVesk") is "1" or "true") config["UseVesk"] = true;
            if (ServiceHosts.Setting("veskAppId") is { Length: > 0 } appId) config["VeskAppID"] = appId;
            return config;
        }

        private static object? Arg(object?[] args, int i) => i >= 0 && i < args.Length ? args[i] : null;

        private static JObject DeviceInfo() => new()
        {
            ["model"] = SystemInfo.deviceModel,
            ["os"] = SystemInfo.operatingSystem,
            ["lang"] = Application.systemLanguage.ToString(),
            ["screen"] = Screen.width.ToString(CultureInfo.InvariantCulture) + "x" + Screen.height.ToString(CultureInfo.InvariantCulture),
        };
    }
}
