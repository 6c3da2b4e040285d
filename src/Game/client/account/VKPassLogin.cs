using Engine;
using Game;
using QLocalization;
using Quillet.Data.Json;
using Quillet.Security;

namespace GameClient;

/// <summary>
/// The client of our own account service: visitor login, user-name login, registration, identity binding and
/// the account web page. Keeps the last login's open id and token in memory, the user name and the agreement
/// in the enciphered preferences, and the password in the system credential store (never in the preferences).
/// </summary>
public static partial class VKPassLogin
{
    public const string VKPASS_NAME = "vesk";
    public const string VKPASS_VERSION = "1000000";
    public const string VKPASS_APPID = "VKPass_AppID";
    /// <summary>The age notice the TV login screen shows, in the player's language.</summary>
    public static string LoginTip => LocalizedUtil.T(LString.VKPASSLOGIN_LOGINTIP);

    public const string UsernameKey = "VKPass_Username";
    public const string PasswordKey = "VKPass_Password";
    public const string UserAgreeKey = "VKPass_UserAgree";

    public const string VisitorPath = "/ucenter/user/login_with_visitor";
    public const string LoginPath = "/ucenter/user/login_with_username";
    public const string RegisterPath = "/ucenter/user/register_with_username";
    public const string BindCardPath = "/ucenter/user/bind_card";
    public const string ResetPasswordPage = "/ucenter/user/reset_password.html";
    public const string LicensePage = "/ucenter/user/license.html";
    public const string AccountPage = "/user/my.html?data=";

    public static string AppID { get; private set; } = "";
    public static string OpenID { get; private set; } = "";
    public static string Token { get; private set; } = "";
    public static bool isBindCard { get; set; }

    public static string Username
    {
        get => PlayerPrefsAES.GetString(UsernameKey, "") ?? "";
        set
        {
            PlayerPrefsAES.SetString(UsernameKey, value ?? "");
            PlayerPrefs.Save();
        }
    }

    /// <summary>The stored password, from the credential store; empty when none is kept.</summary>
    public static string Password
    {
        get => CredentialStore.Current.Get(PasswordKey) ?? MoveOldPassword();
        set
        {
            if (string.IsNullOrEmpty(value)) CredentialStore.Current.Delete(PasswordKey);
            else CredentialStore.Current.Set(PasswordKey, value);
        }
    }

    public static bool UserAgree
    {
        get => PlayerPrefsAES.GetBool(UserAgreeKey, false);
        set
        {
            PlayerPrefsAES.SetBool(UserAgreeKey, value);
            PlayerPrefs.Save();
        }
    }

    public static void SetAppID(string? id) => AppID = id ?? "";

    /// <summary>With a stored name and password, logs in with them; otherwise answers null at once.</summary>
    public static void AutoLogin(Action<JObject?> cb)
    {
        var name = Username;
        var password = name.Length == 0 ? "" : Password;
        if (name.Length == 0 || password.Length == 0)
        {
            cb(null);
            return;
        }
        Login(name, password, cb);
    }

    /// <summary>Forgets the login and the stored password (the user name stays, to fill the login field).</summary>
    public static void Logout()
    {
        Password = "";
        OpenID = "";
        Token = "";
        isBindCard = false;
    }

    public static string FindPassword() => ServiceHosts.GetSecure(ServiceHosts.Account) + ResetPasswordPage;

    public static string UserAgreement() => ServiceHosts.GetSecure(ServiceHosts.Account) + LicensePage;

    /// <summary>
    /// The account page: the login's data as compact JSON, percent-encoded into the query so that "+", "/",
    /// "&amp;", "#" and "%" in a token or name arrive as they are. Holds the token: never logged.
    /// </summary>
    public static string UserCenterURL()
    {
        var host = ServiceHosts.GetSecure(ServiceHosts.AccountWeb);
        if (host.Length == 0) return "";
        var data = new JObject
        {
            ["appid"] = AppID,
            ["device"] = NativeModule.GetDeviceID(),
            ["openid"] = OpenID,
            ["token"] = Token,
            ["username"] = Username,
            ["redirect"] = false,
        };
        return host + AccountPage + Uri.EscapeDataString(data.ToString());
    }

    /// <summary>Shows the account page: as a QR code on a TV or where no browser opens, in the system browser elsewhere.</summary>
    public static void OpenUserCenter() => OpenPage(UserCenterURL());

    /// <summary>A page of the account service: in the system browser, or as a QR code on a TV and where no browser opens.</summary>
    public static void OpenPage(string url)
    {
        if (url.Length == 0 || OpenInBrowser(url)) return;
        if (NativeModule.ShowUrlOnTV is { } show) show(url);
        else Debug.LogWarning("[VKPass] 没有二维码界面");
    }

    /// <summary>Opens the address in the system browser unless the game runs as on a TV; false when it did not open.</summary>
    public static bool OpenInBrowser(string url)
        => Client.Ins?.Config is not { TVMode: true } && Application.OpenURL(url);

    /// <summary>A password an older build kept in the preferences moves to the credential store once.</summary>
    private static string MoveOldPassword()
    {
        if (!PlayerPrefsAES.TryGetString(PasswordKey, out var old)) return "";
        PlayerPrefsAES.DeleteKey(PasswordKey);
        PlayerPrefs.Save();
        if (old.Length > 0) CredentialStore.Current.Set(PasswordKey, old);
        return old;
    }

    /// <summary>Forgets the in-memory login (a new process, for tests).</summary>
    internal static void ResetState()
    {
        AppID = "";
        OpenID = "";
        Token = "";
        isBindCard = false;
    }
}
