using Engine;
using Game;
using static UI.AccountLook;

namespace UI;

/// <summary>"UI/VKPass": the five account panels over a dimmed screen, one shown at a time.</summary>
public static class VKPassUITemplate
{
    public static GameObject Build()
    {
        var agreement = CardPanel("UserAgreement",
            Title("Title", LString.VKPass_Agreement_Title),
            Body("Body", LString.VKPass_Agreement_Body, 240f),
            Link("BtnReadAgreement", LString.VKPass_Agreement_Read).OnClick<VKPassUI>(ui => ui.OnUserAgreementClick()),
            Primary("BtnAgree", LString.VKPass_Agreement_Agree).OnClick<VKPassUI>(ui => ui.OnAgreeClick()),
            Secondary("BtnDisagree", LString.VKPass_Agreement_Disagree).OnClick<VKPassUI>(ui => ui.OnDisagreeClick()));

        var login = CardPanel("Login",
            Title("Title", LString.VKPass_Login_Title),
            Field("UserName", LString.VKPass_Login_UserName_UserNameInit),
            Field("Password", LString.VKPass_Login_Password_PasswordInit, password: true),
            Primary("BtnLogin", LString.VKPass_Login_LoginButton_Text).OnClick<VKPassUI>(ui => ui.OnLoginClick()),
            Secondary("BtnQuickLogin", LString.VKPass_Login_QuickLoginButton_Text).OnClick<VKPassUI>(ui => ui.OnQuickLoginClick()),
            Secondary("BtnShowRegister", LString.VKPass_Login_RegisterButton_Text).OnClick<VKPassUI>(ui => ui.OnShowRegisterClick()),
            Link("BtnFindPassword", LString.VKPass_Login_FindPasswordButton).OnClick<VKPassUI>(ui => ui.OnFindPasswordClick()),
            Ui.Text("TxtTip", "", CaptionSize, TextAnchor.MiddleCenter, Muted).Size(RowWidth, 90f));

        var register = CardPanel("Register",
            Title("Title", LString.VKPass_Register_Title),
            Field("UserName", LString.VKPass_Register_UserName_UserNameInit),
            Field("Password", LString.VKPass_Register_Password_PasswordInit, password: true),
            Field("Check", LString.VKPass_Register_Check_PasswordInit, password: true),
            Link("AgreementTip", LString.VKPass_Register_UserAgreement, 96f).OnClick<VKPassUI>(ui => ui.OnUserAgreementClick()),
            Primary("BtnRegister", LString.VKPass_Register_Button).OnClick<VKPassUI>(ui => ui.OnRegisterClick()),
            Link("BtnBack", LString.VKPass_BackToLogin).OnClick<VKPassUI>(ui => ui.OnBackToLoginClick()));

        var findPassword = CardPanel("FindPassword",
            Title("Title", LString.VKPass_FindPassword_Title),
            Ui.RawImage("QRCode").Size(520f, 520f),
            QRCodeDialogTemplate.Address(),
            Body("Tip", LString.VKPass_FindPassword_Tip, 120f),
            Secondary("BtnBack", LString.VKPass_BackToLogin).OnClick<VKPassUI>(ui => ui.OnBackToLoginClick()));

        var bindCard = CardPanel("BindCard",
            Title("Title", LString.VKPass_Bind_Title),
            Body("Body", LString.VKPass_Bind_Body, 150f, CaptionSize + 4),
            Field("CardName", LString.VKPass_Bind_Name),
            Field("CardID", LString.VKPass_Bind_Number),
            Primary("BtnBind", LString.VKPass_Bind_Button).OnClick<VKPassUI>(ui => ui.OnBindClick()));

        foreach (var panel in new[] { agreement, login, register, findPassword, bindCard })
            panel.At("Card").Child(CloseButton().Add<MenuBackBtn>());
        Form(login, "BtnLogin", "UserName", "Password");
        Form(register, "BtnRegister", "UserName", "Password", "Check");
        Form(bindCard, "BtnBind", "CardName", "CardID");

        var root = Ui.Screen("VKPass").Child(Ui.Image("Bg", color: Dim).Stretch(), agreement, login, register, findPassword, bindCard);
        return root.Add<VKPassUI>(ui =>
        {
            ui.goUserAgreement = agreement;
            ui.goLogin = login;
            ui.goRegister = register;
            ui.goFindPassword = findPassword;
            ui.goBindCard = bindCard;
            ui.goFindPasswordButton = login.At("Card/BtnFindPassword");
            ui.goArgeementTip = register.At("Card/AgreementTip");
            ui.inpLoginUserName = login.At("Card/UserName").Get<InputField>();
            ui.inpLoginPassword = login.At("Card/Password").Get<InputField>();
            ui.inpRegisterUserName = register.At("Card/UserName").Get<InputField>();
            ui.inpRegisterPassword = register.At("Card/Password").Get<InputField>();
            ui.inpRegisterCheck = register.At("Card/Check").Get<InputField>();
            ui.inpCardName = bindCard.At("Card/CardName").Get<InputField>();
            ui.inpCardID = bindCard.At("Card/CardID").Get<InputField>();
            ui.imgQRCode = findPassword.At("Card/QRCode").Get<RawImage>();
            ui.txtFindPasswordUrl = findPassword.At("Card/Url").Get<Text>();
            ui.txtTip = login.At("Card/TxtTip").Get<Text>();
        });
    }

    /// <summary>The card's fields in reading order, Tab and Enter between them, Enter in the last pressing <paramref name="submit"/>.</summary>
    private static void Form(UINode panel, string submit, params string[] fields)
    {
        var card = panel.At("Card");
        card.Add<FieldOrder>(o =>
        {
            o.Fields = fields.Select(f => card.At(f).Get<InputField>()).ToArray();
            o.Submit = card.At(submit).Get<Button>();
        });
    }
}
