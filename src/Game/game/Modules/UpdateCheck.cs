using Engine;
using GameClient;
using Quillet.Data.Json;
using Quillet.Update;

namespace Game;

/// <summary>The throttled hot-update check shared by the main stack's start-up and the update glue.</summary>
public static class UpdateCheck
{
    /// <summary>After a passed check the next one waits three hours.</summary>
    public const long MinIntervalSeconds = 10800;

    /// <summary>Whether a check may go out, given when one last passed (0: never, so always).</summary>
    public static bool IsDue(long passUpdateTime) => TimeUtil.Timestamp - passUpdateTime > MinIntervalSeconds;

    // The client the skip was last logged for: one line per start of the game, not one per resume.
    private static Client? skipLoggedFor;

    /// <summary>
    /// Asks the update manager to check, with this device's app id, package type and device id. With no real
    /// update service configured (none, or a placeholder host) nothing is asked and nothing is reported: the
    /// game simply plays with what it has, and says so once in the log.
    /// </summary>
    public static void Send(IUpdateListener listener)
    {
        var client = Client.Ins;
        var url = client?.Config?.CheckUpdateURL ?? "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || ServiceHosts.IsPlaceholder(url))
        {
            if (!ReferenceEquals(skipLoggedFor, client)) Debug.Log("[Update] 没有配置更新服务, 跳过更新检查 (no update service is configured)");
            skipLoggedFor = client;
            return;
        }
        var data = new JObject
        {
            ["appId"] = Defines.PONDRA_CENTER_APPID,
            ["pkgType"] = client?.Native?.GetPkgType() ?? "",
            ["udid"] = NativeModule.GetDeviceID(),
        };
        UpdateManager.Ins.CheckUpdate(url, data, listener);
    }
}
