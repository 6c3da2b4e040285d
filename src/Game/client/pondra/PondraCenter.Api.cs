using System.IO.Compression;
using System.Text;
using Engine;
using GameClient;
using Quillet.Data.Json;
using Quillet.Http;

namespace Quillet.PondraCenter;

public sealed partial class PondraCenter
{
    public const string ResponseFormatError = "Response format error!";
    internal const int DefaultRequestTimeout = 20;

    /// <summary>Seconds a request may take before it fails as a transfer error.</summary>
    internal static int RequestTimeout { get; set; } = DefaultRequestTimeout;

    /// <summary>The service's base address (a setting; see <see cref="ServiceHosts"/>).</summary>
    public static string ApiHost => ServiceHosts.Get(ServiceHosts.Partner);

    /// <summary>Where the hot update asks for patches.</summary>
    public static string CheckUpdateURL => ApiHost + "/api/update/check";

    /// <summary>The feedback page for this device and account; every query value is escaped.</summary>
    public static string FeedBackURL
    {
        get
        {
            var app = AppConfig;
            var query = app is null
                ? "uid=" + Uri.EscapeDataString(CurUid)
                : "appId=" + Uri.EscapeDataString(app.AppID ?? "") + "&udid=" + Uri.EscapeDataString(app.UDID ?? "") + "&uid=" + Uri.EscapeDataString(CurUid);
            return ApiHost + "/feedback?" + query;
        }
    }

    /// <summary>"Order.GetList" → "/api/order/getlist".</summary>
    public static string ActionPath(string action) => "/api/" + action.ToLowerInvariant().Replace('.', '/');

    /// <summary>
    /// Posts {"P": parameters} as raw-deflated JSON to the action's path. The callback gets (netErr, err, ret):
    /// the transfer's error text; or "Response format error!" for an answer that is not a JSON object; or the
    /// answer's "E" text; or, on success, the answer's "P" value (null when absent). It runs on the main thread,
    /// never inside this call; an exception it throws is logged.
    /// </summary>
    public static void RequestAPI(string action, JObject? parameters, Action<string?, string?, JToken?>? cb)
    {
        ArgumentException.ThrowIfNullOrEmpty(action);
        var host = ApiHost;
        var json = new JObject { ["P"] = parameters ?? new JObject() }.ToString();
        if (LogRequests) Debug.Log($"[PondraCenter] 请求 {action}: {json}");
        if (host.Length == 0)
        {
            MainThread.Post(() => Answer(action, cb, "No address is set for the partner service", null, null));
            return;
        }
        var request = WebRequest.Post(host + ActionPath(action), Deflate(json), "application/json");
        request.SetRequestHeader("Content-Encoding", "deflate");
        request.timeout = RequestTimeout;
        request.maxBodyBytes = ServiceAnswer.MaxJsonBytes;
        request.SendWebRequest().completedEvent += _ =>
        {
            using (request)
            {
                if (request.result != WebRequest.Result.Success)
                {
                    Answer(action, cb, request.error ?? "Request failed", null, null);
                    return;
                }
                var text = request.downloadHandler.text;
                if (LogRequests) Debug.Log($"[PondraCenter] 返回 {action}: {text}");
                if (JObject.OptParse(text, null) is not { } answer) Answer(action, cb, null, ResponseFormatError, null);
                else if (answer["E"] is JString error) Answer(action, cb, null, error.AsString() ?? "", null);
                else Answer(action, cb, null, null, answer.TryGetValue("P", out var result) ? result : null);
            }
        };
    }

    /// <summary>Asks whether the feedback page has an unread answer; false on any failure.</summary>
    public static void CheckFeedbackRedPoint(string uid, Action<bool> cb)
    {
        var app = AppConfig;
        var p = new JObject { ["appId"] = app?.AppID ?? "", ["udid"] = app?.UDID ?? "", ["uid"] = CurUid };
        RequestAPI("Feedback.RedPoint", p, (_, _, ret) => cb(ret?.OptBool(false) ?? false));
    }

    /// <summary>The identity fields most order actions carry.</summary>
    internal static JObject IdentityParams()
    {
        var app = AppConfig;
        return new JObject { ["appId"] = app?.AppID ?? "", ["pkgType"] = app?.PkgType ?? "", ["udid"] = app?.UDID ?? "", ["uid"] = CurUid };
    }

    private static byte[] Deflate(string json)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(Encoding.UTF8.GetBytes(json));
        return packed.ToArray();
    }

    private static void Answer(string action, Action<string?, string?, JToken?>? cb, string? netErr, string? err, JToken? ret)
    {
        if (netErr is not null) Debug.LogWarning($"[PondraCenter] {action} 请求失败: {netErr}");
        if (cb is null) return;
        try { cb(netErr, err, ret); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
