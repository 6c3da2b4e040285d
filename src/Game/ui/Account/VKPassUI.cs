using System.Text.RegularExpressions;
using Engine;
using Game;
using GameClient;
using QLocalization;
using QUI;
using Quillet.Data.Json;
using Quillet.QR;

namespace UI;

/// <summary>
/// The account screen: user agreement, login, registration, password recovery and identity binding, one
/// panel at a time. Checks the entries, calls the account service and reports the result to the caller
/// exactly once: the login result when it finishes or closes after a login still to be bound, none when it
/// closes without one.
/// </summary>
public partial class VKPassUI : UIBehaviour
{
    public const string TemplatePath = "UI/VKPass";

    // The older 15-digit number ends in three digits after the birth date; the 18-digit one in three and a check character.
    public const string CardPattern = @"^[1-9]\d{5}(18|19|([23]\d))\d{2}((0[1-9])|(10|11|12))(([0-2][1-9])|10|20|30|31)\d{3}[0-9Xx]$|^[1-9]\d{5}\d{2}((0[1-9])|(10|11|12))(([0-2][1-9])|10|20|30|31)\d{3}$";
    public const string NamePattern = "^[\u4E00-\u9FA5\uf900-\ufa2d·s]{2,20}$";
    public const string UserNamePattern = "^[a-zA-Z0-9_]{6,16}$";
    public const string PasswordPattern = "^[A-Za-z0-9+=\\-_.,<>?]{6,16}$";

    public static readonly Regex UserNameRegex = new(UserNamePattern, RegexOptions.CultureInvariant);
    public static readonly Regex PasswordRegex = new(PasswordPattern, RegexOptions.CultureInvariant);

    public Action<JObject?>? OnLogin;
    public Regex regCard = new(CardPattern, RegexOptions.CultureInvariant);
    public Regex regName = new(NamePattern, RegexOptions.CultureInvariant);

    public GameObject goUserAgreement = null!;
    public GameObject goLogin = null!;
    public GameObject goRegister = null!;
    public GameObject goFindPassword = null!;
    public GameObject goBindCard = null!;
    public GameObject goFindPasswordButton = null!;
    public GameObject goArgeementTip = null!;
    public InputField inpLoginUserName = null!;
    public InputField inpLoginPassword = null!;
    public InputField inpRegisterUserName = null!;
    public InputField inpRegisterPassword = null!;
    public InputField inpRegisterCheck = null!;
    public InputField inpCardName = null!;
    public InputField inpCardID = null!;
    public RawImage imgQRCode = null!;
    public Text txtFindPasswordUrl = null!;
    public Text txtTip = null!;

    public string username = "";
    public string password = "";
    public JObject? loginData;
    public bool isShowBindCard;

    /// <summary>The panel on show, or null.</summary>
    public GameObject? CurrentPanel { get; private set; }

    /// <summary>Opens the account screen; <paramref name="onLogin"/> gets the login result, or null when it closes without one.</summary>
    public static void Show(string veskAppID, Action<JObject?>? onLogin, bool showBindCard)
    {
        VKPassLogin.SetAppID(veskAppID);
        ModMenu.Ins?.Overlay([TemplatePath], [veskAppID, onLogin, showBindCard]);
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        OnLogin = args.Length > 1 ? args[1] as Action<JObject?> : null;
        isShowBindCard = args.Length > 2 && args[2] is true;
        loginData = null;
        SetUp();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        var pending = OnLogin;
        OnLogin = null;
        // Closed on the binding panel after a login or registration: the player is signed in all the same.
        pending?.Invoke(loginData);
    }

    private static ClientConfig? Config => Client.Ins?.Config;
    private static bool TVMode => Config is { TVMode: true };

    /// <summary>The configuration's package type names neither a base nor a store build.</summary>
    private static bool IsOwnChannel
        => Config?.TypeName is not { } type || (!type.Contains("base", StringComparison.Ordinal) && !type.Contains("google", StringComparison.Ordinal));

    private void SetUp()
    {
        goUserAgreement.SetActive(false);
        goLogin.SetActive(false);
        goRegister.SetActive(false);
        goFindPassword.SetActive(false);
        goFindPasswordButton.SetActive(Config is { SupportQRCode: true } && IsOwnChannel);
        txtTip.gameObject.SetActive(TVMode);
        txtTip.text = VKPassLogin.LoginTip;
        username = VKPassLogin.Username;
        password = VKPassLogin.Password;
        inpLoginUserName.text = username;
        // Shown masked: the field is a password field.
        inpLoginPassword.text = password;
        if (isShowBindCard) ShowPanel(goBindCard);
        else if (VKPassLogin.UserAgree || !TVMode) ShowPanel(goLogin);
        else ShowPanel(goUserAgreement);
    }

    /// <summary>Shows one panel and hides the other four.</summary>
    public void ShowPanel(GameObject panel)
    {
        foreach (var p in new[] { goUserAgreement, goLogin, goRegister, goFindPassword, goBindCard }) p.SetActive(ReferenceEquals(p, panel));
        if (ReferenceEquals(panel, goRegister)) goArgeementTip.SetActive(IsOwnChannel);
        panel.transform.Find("Card")?.GetComponent<CardRows>()?.Relayout();
        CurrentPanel = panel;
    }

    private static void Tip(string key) => CommonTip.Show(LocalizedUtil.T(key));

    private void Answer(JObject? result)
    {
        WaitTip.Hide();
        if (result is null) return;
        loginData = result;
        if (VKPassLogin.isBindCard) Finish();
        else ShowPanel(goBindCard);
    }

    private void Finish()
    {
        var done = OnLogin;
        OnLogin = null;
        done?.Invoke(loginData);
        ModMenu.Ins?.Back(true);
    }

    /// <summary>The login screen as a player first sees it on a desktop, for screenshots.</summary>
    [ScreenShow(TemplatePath)]
    public static void ShowLoginForScreen() => Show("demo", null, false);

    [ScreenShow(TemplatePath + "/Register")]
    public static void ShowRegisterForScreen()
    {
        Show("demo", null, false);
        if (ModMenu.Ins?.TopGroup?.Items.FirstOrDefault()?.Instance.GetComponent<VKPassUI>() is { } ui) ui.ShowPanel(ui.goRegister);
    }

    /// <summary>The password recovery as a TV shows it.</summary>
    [ScreenShow(TemplatePath + "/FindPassword")]
    public static void ShowFindPasswordForScreen()
    {
        Show("demo", null, false);
        if (ModMenu.Ins?.TopGroup?.Items.FirstOrDefault()?.Instance.GetComponent<VKPassUI>() is { } ui) ui.ShowFindPasswordCode(VKPassLogin.FindPassword());
    }

    [ScreenShow(TemplatePath + "/BindCard")]
    public static void ShowBindCardForScreen() => Show("demo", null, true);

    /// <summary>The binding panel just after an empty submit, its first check's message on show.</summary>
    [ScreenShow(TemplatePath + "/BindCard/Empty")]
    public static void ShowRefusedBindCardForScreen()
    {
        Show("demo", null, true);
        if (ModMenu.Ins?.TopGroup?.Items.FirstOrDefault()?.Instance.GetComponent<VKPassUI>() is { } ui) ui.OnBindClick();
    }
}
