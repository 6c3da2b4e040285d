using System.Globalization;
using Engine;
using Quillet.Data.Json;
using Quillet.Security;

namespace GameClient;

/// <summary>
/// The game's only door to the native layer. Functions are called through a fixed table of function ids
/// that the native class turns into its real method names; JSON goes as compact text; answers come back as
/// one-shot callbacks by integer id (run one frame later on the main thread) and as named events.
/// </summary>
public sealed partial class NativeModule : BaseModule
{
    public const string AllZeroDeviceId = "00000000-0000-0000-0000-000000000000";

    public static readonly IReadOnlyDictionary<string, int> funcIdMap = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["ins"] = 0, ["setCallback"] = 1, ["reportEvent"] = 2, ["getChannelName"] = 3, ["getPkgType"] = 4,
        ["getDeviceID"] = 5, ["getDeviceInfo"] = 6, ["init"] = 10, ["login"] = 11, ["logout"] = 12, ["order"] = 13,
        ["restore"] = 14, ["openUserCenter"] = 15, ["quit"] = 16, ["openWebView"] = 17, ["review"] = 18,
        ["moreGame"] = 19, ["initAds"] = 20, ["isVideoAdsReady"] = 21, ["showVideoAds"] = 22, ["showInterAds"] = 23,
        ["showBannerAds"] = 24, ["hideBannerAds"] = 25, ["showNativeAds"] = 26, ["hideNativeAds"] = 27,
        ["showFloatAds"] = 28, ["hideFloatAds"] = 29, ["initLeaderboard"] = 30, ["showLeaderboard"] = 31,
        ["reportLeaderboard"] = 32, ["share"] = 33, ["vibrator"] = 34, ["connectSNS"] = 35,
        ["localNotification"] = 36, ["cleanNotification"] = 37, ["updatePrice"] = 38, ["home"] = 39,
        ["checkSubscription"] = 40,
    };

    private static INativeObject? ins;
    private static INativeClass? nativeClass;
    private static string callbackInterface = "";
    private static bool connectFailed;
    private static string? _deviceID;
    private static readonly Dictionary<string, string> resolved = new(StringComparer.Ordinal);

    private readonly NativeDelegate nativeDelegate = new();
    private Client? owner;

    public NativeDelegate Delegate => nativeDelegate;

    /// <summary>Shows an address where no web page can open, on a TV box or a desktop without a browser (the QR dialog sets this).</summary>
    public static Action<string>? ShowUrlOnTV { get; set; }

    /// <summary>
    /// Connects to the native layer, hands it the callback object and asks for its init reply: its
    /// configuration goes into the lowest configuration layer, its login data to the login module. An empty
    /// or unreadable reply, or no native layer at all, still completes, so the game starts without it.
    /// </summary>
    public void Init(Action cb)
    {
        owner = Client.Ins;
        if (GetJavaIns() is null)
        {
            owner?.Config.UpdateNativeConfig(new JObject());
            cb();
            return;
        }
        Call("setCallback", new AndroidDelegate(callbackInterface));
        Call("init", WrapCallback(reply =>
        {
            if (reply is null)
            {
                Debug.LogWarning("[Native] 原生层初始化没有返回数据");
                owner?.Config.UpdateNativeConfig(new JObject());
            }
            else
            {
                owner?.Config.UpdateNativeConfig(reply["Config"] as JObject ?? new JObject());
                if (owner is not null) owner.Login.LoginData = reply["LoginData"] as JObject;
            }
            cb();
        }));
    }

    public void Ready()
    {
        RegisterEvent(Defines.ConfigUpdateEvent, config => owner?.Config.UpdateThirdConfig(config));
    }

    public void Destroy() { }

    public int WrapCallback(Action<JObject?>? cb) => nativeDelegate.WrapCallback(cb);

    public void RegisterEvent(string evt, Action<JObject?> listener) => nativeDelegate.RegisterEvent(evt, listener);

    public void RemoveEvent(string evt, Action<JObject?> listener) => nativeDelegate.RemoveEvent(evt, listener);

    /// <summary>
    /// The device id: the one stored under "UDID" when there is one, else the native layer's (blanks removed),
    /// else, when that is empty or all zeros, the engine's device identifier; stored once chosen.
    /// </summary>
    public static string GetDeviceID()
    {
        if (!string.IsNullOrEmpty(_deviceID)) return _deviceID;
        var stored = PlayerPrefsAES.GetString(Defines.SettingUDID, "");
        if (!string.IsNullOrEmpty(stored)) return _deviceID = stored;
        var id = RemoveBlanks(CallStatic("getDeviceID") as string);
        if (id.Length == 0 || id == AllZeroDeviceId) id = SystemInfo.deviceUniqueIdentifier;
        PlayerPrefsAES.SetString(Defines.SettingUDID, id);
        PlayerPrefs.Save();
        return _deviceID = id;
    }

    private static string RemoveBlanks(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var c in text) if (!char.IsWhiteSpace(c)) sb.Append(c);
        return sb.ToString();
    }

    /// <summary>Connects once: the activity class names the native class, whose "ins" function gives the instance.</summary>
    private static INativeObject? GetJavaIns()
    {
        if (ins is not null || connectFailed) return ins;
        try
        {
            var runtime = NativeRuntime.Current;
            var activityName = Application.identifier + ".AppActivity";
            var activity = runtime.FindClass(activityName) ?? throw new InvalidOperationException($"Native class {activityName} not found");
            activity.CallStatic("loadAll");
            var className = activity.CallStatic("getV", 2) as string;
            nativeClass = (string.IsNullOrEmpty(className) ? null : runtime.FindClass(className))
                ?? throw new InvalidOperationException($"Native class \"{className}\" not found");
            callbackInterface = activity.CallStatic("getV", 3) as string ?? "";
            ins = nativeClass.CallStatic(getFunc("ins")) as INativeObject
                ?? throw new InvalidOperationException("The native layer gave no instance");
        }
        catch (InvalidOperationException e)
        {
            connectFailed = true;
            nativeClass = null;
            Debug.LogError("[Native] 无法连接原生层: " + e.Message);
        }
        return ins;
    }

    /// <summary>The native method name of a function of the table.</summary>
    private static string getFunc(string name)
    {
        if (resolved.TryGetValue(name, out var known)) return known;
        if (!funcIdMap.TryGetValue(name, out var id)) throw new InvalidOperationException("NativeFunc " + name + " not found in dict");
        var real = nativeClass?.CallStatic("getFunc", id) as string;
        if (string.IsNullOrEmpty(real)) throw new InvalidOperationException("NativeFunc " + name + " not found");
        resolved[name] = real;
        return real;
    }

    private static object? CallStatic(string name, params object?[] args)
    {
        var java = GetJavaIns();
        return java?.Call(getFunc(name), args);
    }

    private object? Call(string name, params object?[] args) => CallStatic(name, args);

    /// <summary>Forgets the connection and the cached device id (a new native layer, a fresh data folder).</summary>
    internal static void ResetConnection()
    {
        ins = null;
        nativeClass = null;
        callbackInterface = "";
        connectFailed = false;
        _deviceID = null;
        resolved.Clear();
    }

    /// <summary>
    /// The callback object the native layer calls; it forwards to the current client's bridge. The native side
    /// may call from a thread of its own: such a call is handed to the main thread first, since nothing of the
    /// game (the client, the callback table, the listeners) may be touched from another thread.
    /// </summary>
    public sealed class AndroidDelegate : NativeProxy
    {
        public AndroidDelegate(string javaInterface) : base(javaInterface) { }

        public void onCallback(int id, string? content)
        {
            if (!MainThread.IsMainThread)
            {
                MainThread.Post(() => onCallback(id, content));
                return;
            }
            var client = Client.Ins;
            if (client is null || !client.Exists() || client.Native is null)
            {
                Debug.LogWarning($"[Native] 回调 {id.ToString(CultureInfo.InvariantCulture)} 到达时没有客户端，已丢弃");
                return;
            }
            client.Native.Delegate.OnCallback(id, content, client);
        }

        public void onEvent(string evt, string? content)
        {
            if (!MainThread.IsMainThread)
            {
                MainThread.Post(() => onEvent(evt, content));
                return;
            }
            var client = Client.Ins;
            if (client is null || !client.Exists() || client.Native is null)
            {
                Debug.LogWarning($"[Native] 事件 {evt} 到达时没有客户端，已丢弃");
                return;
            }
            client.Native.Delegate.OnEvent(evt, content);
        }

        public override object? Invoke(string methodName, object?[] args)
        {
            switch (methodName)
            {
                case "onCallback" when args.Length == 2:
                    onCallback(Convert.ToInt32(args[0], CultureInfo.InvariantCulture), args[1] as string);
                    return null;
                case "onEvent" when args.Length == 2:
                    onEvent(args[0] as string ?? "", args[1] as string);
                    return null;
                default:
                    Debug.LogWarning($"[Native] 未知的回调方法 {methodName}");
                    return null;
            }
        }
    }
}
