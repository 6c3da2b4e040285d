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

    /// <summary>Asks the update manager to check, with this device's app id, package type and device id.</summary>
    public static void Send(IUpdateListener listener)
    {
        var client = Client.Ins;
        var data = new JObject
        {
            ["appId"] = Defines.PONDRA_CENTER_APPID,
            ["pkgType"] = client?.Native?.GetPkgType() ?? "",
            ["udid"] = NativeModule.GetDeviceID(),
        };
        UpdateManager.Ins.CheckUpdate(client?.Config?.CheckUpdateURL ?? "", data, listener);
    }
}
