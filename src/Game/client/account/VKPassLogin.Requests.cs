using Engine;
using Game;
using QLocalization;
using Quillet.Data.Json;
using Quillet.Http;
using UI;

namespace GameClient;

public static partial class VKPassLogin
{
    public static void QuickLogin(Action<JObject?> cb)
    {
        var form = BaseForm();
        WaitTip.Show();
        Send(VisitorPath, form, null, null, cb);
    }

    /// <summary>Logs in; the busy indicator is the caller's (the login screen shows it, auto-login shows none).</summary>
    public static void Login(string username, string password, Action<JObject?> cb)
    {
        var form = new WWWForm();
        form.AddField("username", username);
        form.AddField("pwd", password);
        AddBase(form);
        Send(LoginPath, form, username, password, cb);
    }

    public static void Register(string username, string password, Action<JObject?> cb)
    {
        var form = new WWWForm();
        form.AddField("username", username);
        form.AddField("pwd", password);
        AddBase(form);
        WaitTip.Show();
        Send(RegisterPath, form, username, password, cb);
    }

    /// <summary>Binds a legal name and identity-card number to the logged-in account; answers whether it is bound.</summary>
    public static void BindCard(string cardName, string cardID, Action<bool> cb)
    {
        var form = new WWWForm();
        form.AddField("cardname", cardName);
        form.AddField("cardid", cardID);
        form.AddField("token", Token);
        WaitTip.Show();
        LogRequest(BindCardPath, null);
        Post(BindCardPath, form, (error, text) =>
        {
            WaitTip.Hide();
            isBindCard = false;
            if (error is not null)
            {
                Debug.LogWarning($"[VKPass] {BindCardPath} 请求失败: {error}");
                CommonTip.Show(NetworkError);
            }
            else
            {
                var reply = JObject.OptParse(text, null);
                isBindCard = reply is not null && reply["code"] is JValue code && code.OptInt(-1) == 0 && code.IsNumber;
                if (!isBindCard) CommonTip.Show(ServiceAnswer.Shown(reply?["msg"].OptString(null)) ?? LocalizedUtil.T(LString.GAMECLIENT_VKPASSLOGIN_BINDCARD));
            }
            cb(isBindCard);
        });
    }

    /// <summary>What the player is told when a request does not get through; the library's own words go to the log.</summary>
    public static string NetworkError => LocalizedUtil.T(LString.GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK_1);

    private static WWWForm BaseForm()
    {
        var form = new WWWForm();
        AddBase(form);
        return form;
    }

    private static void AddBase(WWWForm form)
    {
        form.AddField("appid", AppID);
        form.AddField("device", NativeModule.GetDeviceID());
        form.AddField("version", VKPASS_VERSION);
    }

    /// <summary>
    /// A login-kind request: on success keeps the name and the password (the service's, else the one sent),
    /// the open id, token and binding, and answers the login result; every failure is a toast and null.
    /// </summary>
    private static void Send(string path, WWWForm form, string? username, string? password, Action<JObject?> cb)
    {
        LogRequest(path, username);
        Post(path, form, (error, text) =>
        {
            if (error is not null)
            {
                if (Client.Ins?.Config is { Log: true }) Debug.LogWarning($"[VKPass] {path} 请求失败: {error}");
                CommonTip.Show(NetworkError);
                cb(null);
                return;
            }
            // A body that is not a JSON object has no "code": it fails like one without it.
            var reply = JObject.OptParse(text, null);
            if (reply is null || reply["code"] is not JValue code || !code.IsNumber || code.OptInt(-1) != 0)
            {
                CommonTip.Show(ServiceAnswer.Shown(reply?["msg"].OptString(null)) ?? LocalizedUtil.T(LString.GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK));
                cb(null);
                return;
            }
            var data = reply["data"] as JObject ?? new JObject();
            if (data["username"].OptString(null) is { } name) Username = name;
            if ((data["password"].OptString(null) ?? password) is { Length: > 0 } pwd) Password = pwd;
            OpenID = data["open_id"].OptString("") ?? "";
            Token = data["token"].OptString("") ?? "";
            isBindCard = data["id_card"].OptBool(false);
            cb(new JObject { ["type"] = VKPASS_NAME, ["appid"] = AppID, ["openid"] = OpenID, ["token"] = Token });
        });
    }

    /// <summary>Posts to the account host; no usable host is answered like a network failure, at once.</summary>
    private static void Post(string path, WWWForm form, Action<string?, string> done)
    {
        var host = ServiceHosts.GetSecure(ServiceHosts.Account);
        if (host.Length == 0)
        {
            done("no account service host", "");
            return;
        }
        SecurePost.Send(host + path, form, (error, www) => done(error, error is null ? www.downloadHandler.text : ""));
    }

    // Names and ids only: passwords, tokens and identity data never reach the log.
    private static void LogRequest(string path, string? username)
    {
        if (Client.Ins?.Config is not { Log: true }) return;
        var who = username is null ? "" : " username=" + username;
        Debug.Log($"[VKPass] {path} appid={AppID} device={NativeModule.GetDeviceID()} version={VKPASS_VERSION}{who}");
    }
}
