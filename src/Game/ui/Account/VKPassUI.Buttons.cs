using Engine;
using Game;
using GameClient;
using QLocalization;
using Quillet.QR;

namespace UI;

public partial class VKPassUI
{
    public void OnLoginClick()
    {
        username = inpLoginUserName.text;
        password = inpLoginPassword.text;
        if (username.Length == 0 || password.Length == 0)
        {
            Tip(username.Length == 0 ? LString.UI_VKPASSUI_DOLOGIN : LString.UI_VKPASSUI_DOLOGIN_1);
            ShowPanel(goLogin);
            return;
        }
        WaitTip.Show();
        VKPassLogin.Login(username, password, Answer);
    }

    public void OnQuickLoginClick()
    {
        WaitTip.Show();
        VKPassLogin.QuickLogin(Answer);
    }

    public void OnShowRegisterClick() => ShowPanel(goRegister);

    public void OnBackToLoginClick() => ShowPanel(goLogin);

    public void OnRegisterClick()
    {
        var name = inpRegisterUserName.text;
        var pwd = inpRegisterPassword.text;
        var check = inpRegisterCheck.text;
        var failed = RegisterCheck(name, pwd, check);
        if (failed is not null)
        {
            Tip(failed);
            return;
        }
        WaitTip.Show();
        VKPassLogin.Register(name, pwd, Answer);
    }

    /// <summary>The text key of the first check the entries fail, or null when all pass.</summary>
    public static string? RegisterCheck(string name, string pwd, string check)
    {
        if (name.Length == 0) return LString.UI_VKPASSUI_DOLOGIN;
        if (pwd.Length == 0) return LString.UI_VKPASSUI_DOLOGIN_1;
        if (check.Length == 0) return LString.UI_VKPASSUI_DOREGISTER;
        if (!UserNameRegex.IsMatch(name)) return LString.UI_VKPASSUI_DOREGISTER_1;
        if (!PasswordRegex.IsMatch(pwd)) return LString.UI_VKPASSUI_DOREGISTER_2;
        if (check != pwd) return LString.UI_VKPASSUI_DOREGISTER_3;
        return null;
    }

    public void OnBindClick()
    {
        var name = inpCardName.text;
        var number = inpCardID.text;
        var failed = BindCheck(name, number);
        if (failed is not null)
        {
            CommonTip.Show(failed);
            return;
        }
        VKPassLogin.BindCard(name, number, ok =>
        {
            if (!ok) return;
            Tip(LString.UI_VKPASSUI_ONBINDCLICK);
            Finish();
        });
    }

    /// <summary>The toast of the first check the binding entries fail, or null when both pass.</summary>
    public string? BindCheck(string name, string number)
    {
        if (name.Length == 0) return LocalizedUtil.T(LString.UI_VKPASSUI_BINDCHECK);
        if (!regName.IsMatch(name)) return LocalizedUtil.T(LString.UI_VKPASSUI_BINDCHECK_1);
        if (number.Length == 0) return LocalizedUtil.T(LString.UI_VKPASSUI_BINDCHECK_2);
        if (!regCard.IsMatch(number)) return LocalizedUtil.T(LString.UI_VKPASSUI_BINDCHECK_3);
        return null;
    }

    public void OnFindPasswordClick()
    {
        var url = VKPassLogin.FindPassword();
        if (!VKPassLogin.OpenInBrowser(url)) ShowFindPasswordCode(url);
    }

    /// <summary>A TV, or a desktop with no browser to open: the recovery page as a code for the player's phone, and as text.</summary>
    public void ShowFindPasswordCode(string url)
    {
        ShowPanel(goFindPassword);
        imgQRCode.texture = QRGenerator.EncodeString(url, Color.Black, Color.White);
        txtFindPasswordUrl.text = QRCodeDialog.AddressText(url);
    }

    public void OnUserAgreementClick() => VKPassLogin.OpenPage(VKPassLogin.UserAgreement());

    public void OnAgreeClick()
    {
        VKPassLogin.UserAgree = true;
        ShowPanel(goLogin);
    }

    public void OnDisagreeClick() => Application.Quit();

    public void OnCloseClick() => ModMenu.Ins?.Back(true);
}
