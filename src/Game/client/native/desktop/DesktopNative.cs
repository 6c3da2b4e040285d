using Engine;
using Quillet.Data.Json;

namespace GameClient;

/// <summary>
/// The native layer as a desktop has it. It answers every function of the bridge's table: the device id is
/// made once and kept in the data folder, the package type, channel and init configuration come from the
/// built-in asset "DesktopNative", web pages open in the browser, a social-network connect opens the network's
/// page there (or fails, by the asset's "SNS"), notifications are kept in a list, and what a desktop lacks (a
/// native account) answers as a failure. Adverts play as an on-screen
/// placeholder (see <see cref="AdvertMode"/>). Callbacks are answered
/// on a later frame, as a real native layer would. Every call is recorded, and tests can push native events
/// or answer callbacks themselves.
/// </summary>
public sealed partial class DesktopNative : INativeRuntime
{
    /// <summary>How the stand-in answers callbacks, so tests can play a native layer that misbehaves.</summary>
    public enum AnswerMode
    {
        /// <summary>Every callback gets its proper answer.</summary>
        Normal,
        /// <summary>Every callback is answered with empty text.</summary>
        Empty,
        /// <summary>Callbacks are dropped and never answered.</summary>
        None,
    }

    public const string BridgeClassName = "desktop.NativeBridge";
    public const string CallbackInterfaceName = "desktop.NativeCallback";
    public const string SettingsAsset = "DesktopNative";
    private const int MaxRecordedCalls = 500;

    private readonly List<(string Method, object?[] Args)> calls = new();
    private readonly List<Notification> notifications = new();
    private readonly List<(string Action, Dictionary<string, object?> Params)> events = new();
    private readonly Bridge bridge;

    public DesktopNative() => bridge = new Bridge(this);

    /// <summary>A scheduled notification: time in Unix milliseconds.</summary>
    public readonly record struct Notification(string Title, string Message, long Time, bool IsRepeatDay);

    /// <summary>The calls made on the native instance, oldest first (the last few hundred).</summary>
    public IReadOnlyList<(string Method, object?[] Args)> Calls => calls;

    public IReadOnlyList<Notification> Notifications => notifications;

    /// <summary>Analytics events received, with their parameter maps.</summary>
    public IReadOnlyList<(string Action, Dictionary<string, object?> Params)> ReportedEvents => events;

    /// <summary>The callback object the game handed over, if any.</summary>
    public NativeProxy? CallbackProxy { get; private set; }

    /// <summary>When false, callbacks are held (see <see cref="HeldCallbacks"/>) instead of answered; tests use it.</summary>
    public bool AutoAnswer { get; set; } = true;

    /// <summary>How callbacks are answered from now on; see <see cref="AnswerMode"/>.</summary>
    public AnswerMode Answers { get; set; } = AnswerMode.Normal;

    /// <summary>When set, "getDeviceID" answers exactly this (blank, junk or a chosen id) and leaves the kept id alone.</summary>
    public string? DeviceId { get; set; }

    /// <summary>Callback ids with the answer text waiting while <see cref="AutoAnswer"/> is off.</summary>
    public List<(int Id, string Content)> HeldCallbacks { get; } = new();

    public int CallCount(string method)
    {
        var n = 0;
        foreach (var c in calls) if (c.Method == method) n++;
        return n;
    }

    public INativeClass? FindClass(string className)
    {
        if (className == Application.identifier + ".AppActivity") return new Activity();
        if (className == BridgeClassName) return bridge;
        return null;
    }

    public INativeObject NewObject(string className, params object?[] args)
    {
        if (className == "java.util.HashMap") return new HashMap();
        throw new InvalidOperationException($"The desktop has no native class {className}");
    }

    /// <summary>Raises a native event ("Config.Update", "IAP.Update", "User.Logout") in the game, now.</summary>
    public void PushEvent(string evt, JObject? content)
        => CallbackProxy?.Invoke("onEvent", [evt, content?.ToString() ?? ""]);

    /// <summary>Answers a callback id at once, as the native side does (the game runs it a frame later).</summary>
    public void Callback(int id, string content) => CallbackProxy?.Invoke("onCallback", [id, content]);

    /// <summary>Answers every held callback.</summary>
    public void ReleaseHeldCallbacks()
    {
        var held = HeldCallbacks.ToArray();
        HeldCallbacks.Clear();
        foreach (var (id, content) in held) Callback(id, content);
    }

    private void Answer(object? cbId, JToken? content)
    {
        var id = cbId is int i ? i : -1;
        if (id < 0 || Answers == AnswerMode.None) return;
        var text = Answers == AnswerMode.Empty ? "" : content?.ToString() ?? "";
        if (!AutoAnswer)
        {
            HeldCallbacks.Add((id, text));
            return;
        }
        MainThread.Post(() => Callback(id, text));
    }

    private void Record(string method, object?[] args)
    {
        if (calls.Count >= MaxRecordedCalls) calls.RemoveAt(0);
        calls.Add((method, args));
    }

    private static JObject Settings() => JObject.OptParse(Resources.Load<TextAsset>(SettingsAsset)?.text);

    /// <summary>A developer setting of the asset that names one of the modes; unset gives the default, an unknown name too (logged).</summary>
    private static T ReadMode<T>(string key, T fallback) where T : struct, Enum
    {
        var text = Settings()[key].OptString("");
        if (string.IsNullOrEmpty(text)) return fallback;
        if (Enum.TryParse<T>(text, ignoreCase: true, out var mode) && Enum.IsDefined(mode)) return mode;
        Debug.LogWarning("[Native] 未知的" + key + "设置: " + text);
        return fallback;
    }

    /// <summary>The activity class: it names the bridge class and the callback interface.</summary>
    private sealed class Activity : INativeClass
    {
        public object? CallStatic(string method, params object?[] args) => method switch
        {
            "loadAll" => null,
            "getV" when args is [2] => BridgeClassName,
            "getV" when args is [3] => CallbackInterfaceName,
            _ => null,
        };
    }

    /// <summary>A hash map of the native runtime: text keys, text or number values.</summary>
    public sealed class HashMap : INativeObject
    {
        public Dictionary<string, object?> Entries { get; } = new(StringComparer.Ordinal);

        public object? Call(string method, params object?[] args)
        {
            if (method == "put" && args is [string key, var value]) Entries[key] = value;
            return null;
        }
    }
}
