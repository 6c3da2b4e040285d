using Engine;
using Game.Tests.Client;
using GameClient;
using QLocalization;
using Quillet.Data.Json;
using Quillet.Security;
using UI;

namespace Game.Tests.Account;

/// <summary>The account screen: which panel it opens on, its checks, and the one report to its caller.</summary>
public class VKPassUITests : IClassFixture<PartnerServiceFixture>
{
    private readonly PartnerServiceFixture service;

    public VKPassUITests(PartnerServiceFixture service) => this.service = service;

    private static VKPassUI Open(AccountHarness h, Action<JObject?>? onLogin = null, bool bind = false)
    {
        VKPassUI.Show("app-1", onLogin, bind);
        h.Game.Step();
        return AccountHarness.Screen!;
    }

    [Theory]
    [InlineData(true, false, false, "BindCard")]
    [InlineData(true, true, false, "BindCard")]
    [InlineData(false, false, false, "Login")]
    [InlineData(false, true, false, "UserAgreement")]
    [InlineData(false, true, true, "Login")]
    public void TheScreenOpensOnThePanelItsStartCaseCallsFor(bool bind, bool tv, bool agreed, string panel)
    {
        using var h = new AccountHarness(service.Services, tvMode: tv, beforeStart: _ =>
        {
            if (agreed) PlayerPrefsAES.SetBool(VKPassLogin.UserAgreeKey, true);
            PlayerPrefsAES.SetString(VKPassLogin.UsernameKey, "stored_name");
        });
        h.Store.Set(VKPassLogin.PasswordKey, "stored-pw");
        var ui = Open(h, bind: bind);
        Assert.Equal(panel, ui.CurrentPanel!.name);
        Assert.Equal(1, new[] { ui.goUserAgreement, ui.goLogin, ui.goRegister, ui.goFindPassword, ui.goBindCard }.Count(p => p.activeSelf));
        Assert.Equal(tv, ui.txtTip.gameObject.activeSelf);
        Assert.Equal("stored_name", ui.inpLoginUserName.text);
        Assert.Equal("stored-pw", ui.inpLoginPassword.text);
        Assert.Equal(InputField.ContentType.Password, ui.inpLoginPassword.contentType);
        Assert.DoesNotContain("stored-pw", ui.inpLoginPassword.textComponent!.text);
    }

    [Theory]
    [InlineData("", "password1", "password1", LString.UI_VKPASSUI_DOLOGIN)]
    [InlineData("runner_1", "", "", LString.UI_VKPASSUI_DOLOGIN_1)]
    [InlineData("runner_1", "password1", "", LString.UI_VKPASSUI_DOREGISTER)]
    [InlineData("runr1", "password1", "password1", LString.UI_VKPASSUI_DOREGISTER_1)]
    [InlineData("run-ner1", "password1", "password1", LString.UI_VKPASSUI_DOREGISTER_1)]
    [InlineData("runner_1", "pw", "pw", LString.UI_VKPASSUI_DOREGISTER_2)]
    [InlineData("runner_1", "pass word", "pass word", LString.UI_VKPASSUI_DOREGISTER_2)]
    [InlineData("runner_1", "password1", "password2", LString.UI_VKPASSUI_DOREGISTER_3)]
    [InlineData("runner_1", "pass+=word", "pass+=word", null)]
    public void RegistrationChecksRunInOrderAndTheFirstFailureWins(string name, string pwd, string check, string? key)
        => Assert.Equal(key, VKPassUI.RegisterCheck(name, pwd, check));

    [Theory]
    [InlineData("11010119900307123X", true)]
    [InlineData("11010119900307123x", true)]
    [InlineData("110101199003071234", true)]
    [InlineData("110101900307123", true)]   // the older 15-digit form
    [InlineData("11010190030712", false)]   // 14 digits
    [InlineData("11010119901307123X", false)] // month 13
    [InlineData("01010119900307123X", false)] // no leading zero
    [InlineData("1101011990030712", false)]
    public void IdentityNumbersFollowTheirPattern(string number, bool ok)
        => Assert.Equal(ok, new System.Text.RegularExpressions.Regex(VKPassUI.CardPattern).IsMatch(number));

    [Theory]
    [InlineData("张三", true)]
    [InlineData("阿依·买买提", true)]
    [InlineData("张", false)]
    [InlineData("Zhang San", false)]
    public void LegalNamesFollowTheirPattern(string name, bool ok)
        => Assert.Equal(ok, new System.Text.RegularExpressions.Regex(VKPassUI.NamePattern).IsMatch(name));

    [Theory]
    [InlineData("Login")]
    [InlineData("Register")]
    [InlineData("BindCard")]
    public void AToastSitsClearOfTheCardOnShowAndBackInItsPlaceWithoutOne(string panel)
    {
        using var h = new AccountHarness(service.Services);
        h.Flow.SettleOnline();
        CommonTip.Show("before");
        h.Game.Step();
        var strip = CommonTip.Ins!.Strip!;
        var usual = strip.GetWorldRect();

        var ui = Open(h);
        ui.ShowPanel(panel switch { "Register" => ui.goRegister, "BindCard" => ui.goBindCard, _ => ui.goLogin });
        h.Game.Step();
        var card = ((RectTransform)ui.CurrentPanel!.transform.Find("Card")!).GetWorldRect();
        Assert.True(card.Overlaps(usual), "the usual place is over the card's lower part");
        CommonTip.Show("over the card");
        h.Game.Step();
        var toast = strip.GetWorldRect();
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        Assert.False(toast.Overlaps(card));
        Assert.True(toast.yMin >= screen.yMin && toast.yMax <= screen.yMax);

        ui.OnCloseClick();
        h.Game.Step(3);
        CommonTip.Show("after");
        h.Game.Step();
        Assert.Equal(usual, strip.GetWorldRect());
    }

    [Fact]
    public void ClosingWithoutALoginReportsNoneOnce()
    {
        using var h = new AccountHarness(service.Services);
        var reports = new List<JObject?>();
        var ui = Open(h, reports.Add);
        ui.OnLoginClick(); // empty fields: a toast, still open
        Assert.Equal(LocalizedUtil.T(LString.UI_VKPASSUI_DOLOGIN), AccountHarness.Toast);
        Assert.Same(ui.goLogin, ui.CurrentPanel);
        ui.OnCloseClick();
        h.Game.Step(3);
        Assert.Equal([null], reports);
        Assert.Null(AccountHarness.Screen);
    }

    [Fact]
    public void AnUnboundLoginGoesOnToBindingAndFinishingReportsTheResultOnly()
    {
        using var h = new AccountHarness(service.Services);
        h.MakeAccount("screen_user", "password1");
        var reports = new List<JObject?>();
        var ui = Open(h, reports.Add);
        ui.inpLoginUserName.text = "screen_user";
        ui.inpLoginPassword.text = "password1";
        ui.OnLoginClick();
        h.StepUntil(() => ui.CurrentPanel == ui.goBindCard, "the binding panel");
        Assert.Empty(reports);

        ui.inpCardName.text = "张三";
        ui.inpCardID.text = "11010119900307123";
        ui.OnBindClick();
        Assert.Equal(LocalizedUtil.T(LString.UI_VKPASSUI_BINDCHECK_3), AccountHarness.Toast);
        Assert.Equal(0, h.RequestCount("bind_card"));

        ui.inpCardID.text = "11010119900307123X";
        ui.OnBindClick();
        h.StepUntil(() => reports.Count > 0, "the report");
        Assert.Equal(LocalizedUtil.T(LString.UI_VKPASSUI_ONBINDCLICK), AccountHarness.Toast);
        h.Game.Step(3);
        var result = Assert.Single(reports);
        Assert.Equal(VKPassLogin.Token, result!["token"].AsString());
        Assert.Null(AccountHarness.Screen);
    }

    [Fact]
    public void OnATelevisionLinksShowAsCodesAndAgreeingOpensTheLogin()
    {
        using var h = new AccountHarness(service.Services, tvMode: true);
        var ui = Open(h);
        Assert.Same(ui.goUserAgreement, ui.CurrentPanel);
        ui.OnUserAgreementClick();
        h.Game.Step();
        var dialog = AccountHarness.Top<QRCodeDialog>()!;
        Assert.Equal(VKPassLogin.UserAgreement(), QRCodeTests.Decode(dialog.imgQRCode.texture!));
        dialog.OnCloseClick();
        h.Game.Step();

        ui.OnAgreeClick();
        Assert.True(VKPassLogin.UserAgree);
        Assert.Same(ui.goLogin, ui.CurrentPanel);
        // The recovery is on offer (the configuration supports codes) and shows its page as a code and as text.
        h.Game.Step(2);
        h.Flow.TapOn(h.Flow.Find("BtnFindPassword"));
        Assert.Same(ui.goFindPassword, ui.CurrentPanel);
        Assert.Equal(VKPassLogin.FindPassword(), QRCodeTests.Decode(ui.imgQRCode.texture!));
        Assert.Equal(VKPassLogin.FindPassword(), ui.txtFindPasswordUrl.text);
        Assert.DoesNotContain(Application.OpenedUrls, u => u.Contains("/ucenter/", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("abc-def", true)]
    [InlineData("a+=_.,<>?b", true)]
    [InlineData("abc@def", false)]
    [InlineData("abc[def", false)]
    [InlineData("abc\\def", false)]
    [InlineData("abc^def", false)]
    [InlineData("abcde", false)]
    public void ThePasswordRuleTakesExactlyTheListedCharacters(string password, bool accepted)
        => Assert.Equal(accepted, VKPassUI.PasswordRegex.IsMatch(password));
}
