using Engine;
using Game;
using QLocalization;
using Quillet.Data.Json;
using Quillet.Http;

namespace GameClient;

/// <summary>
/// One form post to the house-advert service, answered (ok, "data", error): a failed transfer gives the
/// game's network-error text (its own error goes to the log), a body that is no JSON object "返回值为空" (in
/// the player's language), "code" 1 the data, any other code its "msg". The error is what the player is shown.
/// </summary>
internal static class VeskAdsRequest
{
    public static string EmptyReply => LocalizedUtil.T(LString.GAMECLIENT_VESKADSREQUEST_POST);

    public static void Post(string path, WWWForm form, Action<bool, JToken?, string> onDone)
    {
        var host = ServiceHosts.GetSecure(ServiceHosts.HouseAds);
        if (host.Length == 0)
        {
            Debug.LogWarning($"[VeskAds] {path}: no house-advert service host");
            onDone(false, null, VKPassLogin.NetworkError);
            return;
        }
        SecurePost.Send(host + path, form, (error, www) =>
        {
            if (error is not null)
            {
                Debug.LogWarning($"[VeskAds] {path} 请求失败: {error}");
                onDone(false, null, VKPassLogin.NetworkError);
                return;
            }
            bool ok;
            JToken? data;
            string message;
            try
            {
                var reply = JObject.OptParse(www.downloadHandler.text, null);
                if (reply is null) (ok, data, message) = (false, null, EmptyReply);
                else if (reply["code"].OptInt(-1) == 1) (ok, data, message) = (true, reply["data"], "");
                else (ok, data, message) = (false, null, ServiceAnswer.Shown(reply["msg"].OptString("")) ?? "");
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                (ok, data, message) = (false, null, e.Message);
            }
            onDone(ok, data, message);
        });
    }

    public static WWWForm Form()
    {
        var form = new WWWForm();
        form.AddField("app_id", Client.Ins?.Config.VeskAppID ?? "");
        form.AddField("udid", NativeModule.GetDeviceID());
        return form;
    }
}
