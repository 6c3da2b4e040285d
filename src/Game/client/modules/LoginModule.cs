using Quillet.Data.Json;
using UI;

namespace GameClient;

/// <summary>
/// The login service. With the configuration's "UseVesk" (or a stored account of our own service) it uses our
/// account service: an automatic login with the stored credentials at start, the login screen on request,
/// and the binding screen once after an automatic login of an account without a bound identity. Otherwise it
/// asks the native layer.
/// </summary>
public class LoginModule : BaseModule
{
    public const string LogoutEvent = "User.Logout";

    /// <summary>The last successful login's result, or null.</summary>
    public JObject? LoginData { get; set; }

    public void Init(Action cb)
    {
        var client = Client.Ins;
        client?.Native?.RegisterEvent(LogoutEvent, _ => { });
        var config = client?.Config;
        if (config is null)
        {
            cb();
            return;
        }
        if (!config.UseVesk && VKPassLogin.Username.Length > 0) config.UseVesk = true;
        if (!config.UseVesk)
        {
            cb();
            return;
        }
        var appId = config.VeskAppID;
        VKPassLogin.SetAppID(appId);
        VKPassLogin.AutoLogin(result =>
        {
            LoginData = result;
            cb();
            if (LoginData is not null && !VKPassLogin.isBindCard) ShowBindCard();
        });
    }

    public void Ready() { }

    public void Destroy() { }

    /// <summary>Opens the login screen (our service) or asks the native layer; <paramref name="cb"/> gets the result or null.</summary>
    public void Login(bool isAuto, Action<JObject?>? cb)
    {
        var config = Client.Ins?.Config;
        if (config is { UseVesk: true })
        {
            VKPassUI.Show(config.VeskAppID, result =>
            {
                if (result is not null) LoginData = result;
                cb?.Invoke(result);
            }, false);
            return;
        }
        Client.Ins?.Native?.Login(new JObject { ["autoVisitor"] = isAuto }, cb);
    }

    /// <summary>Opens the account screen on its identity binding (our own service only).</summary>
    public void ShowBindCard()
    {
        if (Client.Ins?.Config is { UseVesk: true } config) VKPassUI.Show(config.VeskAppID, null, true);
    }

    /// <summary>Logs out of the native layer and forgets our own service's login and stored password.</summary>
    public void Logout()
    {
        Client.Ins?.Native?.Logout();
        VKPassLogin.Logout();
        LoginData = null;
    }

    public void OpenUserCenter()
    {
        var config = Client.Ins?.Config;
        if (config is not { UseVesk: true })
        {
            Client.Ins?.Native?.OpenUserCenter();
            return;
        }
        VKPassLogin.SetAppID(config.VeskAppID);
        VKPassLogin.OpenUserCenter();
    }
}
