using Engine;
using Game.Tests.Client;
using GameClient;
using QLocalization;
using UI;

namespace Game.Tests.Account;

/// <summary>
/// A player's way through the account on a TV box, driven by taps from the main board against the account
/// stand-in: agree, register, log in, bind, open the account page as a QR code, and start the game again.
/// </summary>
public class AccountJourneyTests : IClassFixture<PartnerServiceFixture>
{
    private readonly PartnerServiceFixture service;

    public AccountJourneyTests(PartnerServiceFixture service) => this.service = service;

    private static VKPassUI Screen(AccountHarness h)
    {
        h.StepUntil(() => AccountHarness.Screen is not null, "the account screen");
        return AccountHarness.Screen!;
    }

    private static void TapAccountButton(AccountHarness h)
    {
        h.StepUntil(() => MainBoard.Ins is { } board && board.GetComponent<MainBoardServiceButtons>()!.BtnAccount.activeInHierarchy, "the account button");
        h.Flow.TapOn(h.Flow.Find("BtnAccount"));
    }

    [Fact]
    public async Task RegisterLogInBindOpenTheAccountPageAndARestartLogsInByItself()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "rr-journey-" + Guid.NewGuid().ToString("N"));
        // No keyring here: the password goes to the user-only file in the data folder, as on a bare machine.
        var store = new FallbackCredentialStore(null, "no keyring in this test");
        var account = service.Services.Account;
        try
        {
            using (var h = new AccountHarness(service.Services, tvMode: true, store: store, dataDir: dataDir))
            {
                h.Flow.SettleOnline();
                Assert.Null(GameClient.Client.Ins!.Login.LoginData);

                // First visit on a TV: the agreement, then registration, which goes on to the binding panel.
                TapAccountButton(h);
                var ui = Screen(h);
                Assert.Same(ui.goUserAgreement, ui.CurrentPanel);
                h.Flow.TapOn(h.Flow.Find("BtnAgree"));
                Assert.Same(ui.goLogin, ui.CurrentPanel);
                h.Flow.TapOn(h.Flow.Find("BtnShowRegister"));
                Assert.Same(ui.goRegister, ui.CurrentPanel);
                ui.inpRegisterUserName.text = "tv_runner";
                ui.inpRegisterPassword.text = "pass+word.1";
                ui.inpRegisterCheck.text = "pass+word.1";
                h.Flow.TapOn(h.Flow.Find("BtnRegister"));
                h.StepUntil(() => ui.CurrentPanel == ui.goBindCard, "the binding panel after registering");
                Assert.Equal(1, h.RequestCount("register_with_username"));

                // Closed for now: the new account stays signed in, and the board's button goes on to the binding,
                // not to Sign In again.
                h.Flow.TapOn(h.Flow.Find("BtnClose"));
                h.StepUntil(() => AccountHarness.Screen is null, "the screen to close");
                Assert.Equal(VKPassLogin.Token, GameClient.Client.Ins.Login.LoginData?["token"].AsString());

                TapAccountButton(h);
                ui = Screen(h);
                Assert.Same(ui.goBindCard, ui.CurrentPanel);
                Assert.Equal(1, h.RequestCount("register_with_username"));
                Assert.Equal(0, h.RequestCount("login_with_username"));
                ui.inpCardName.text = "张三";
                ui.inpCardID.text = "11010119900307123X";
                h.Flow.TapOn(h.Flow.Find("BtnBind"));
                h.StepUntil(() => AccountHarness.Screen is null, "the screen to close after binding");
                Assert.Equal(LocalizedUtil.T(LString.UI_VKPASSUI_ONBINDCLICK), AccountHarness.Toast);
                Assert.True(VKPassLogin.isBindCard);
                Assert.NotNull(GameClient.Client.Ins.Login.LoginData);
                Assert.True(account.Store.Find("tv_runner")!.IdCard);

                // Signed in, the same button shows the account page as a code a phone reads.
                TapAccountButton(h);
                h.StepUntil(() => AccountHarness.Top<QRCodeDialog>() is not null, "the account page's code");
                var link = QRCodeTests.Decode(AccountHarness.Top<QRCodeDialog>()!.imgQRCode.texture!);
                Assert.Equal(VKPassLogin.UserCenterURL(), link);
                Assert.StartsWith(service.Services.BaseUrl + VKPassLogin.AccountPage, link);
                Assert.Empty(Application.OpenedUrls);
                using (var http = new HttpClient())
                    Assert.Contains("tv_runner", await http.GetStringAsync(link));
                var seen = account.PagesOpened.Last();
                Assert.Equal(VKPassLogin.Token, seen["token"]!.GetValue<string>());
                Assert.Equal("tv_runner", seen["username"]!.GetValue<string>());
                Assert.Equal("pass+word.1", new UserFileCredentialStore().Get(VKPassLogin.PasswordKey));
                Assert.False(Quillet.Security.PlayerPrefsAES.hasKey(VKPassLogin.PasswordKey));
                Assert.DoesNotContain(h.Logged, l => l.Contains("pass+word.1", StringComparison.Ordinal)
                    || l.Contains("11010119900307123X", StringComparison.Ordinal) || l.Contains(VKPassLogin.Token, StringComparison.Ordinal));
            }

            // The next start logs in with what was kept, and a bound account opens no screen.
            var logins = account.Requests.Count(r => r.Action == "login_with_username");
            using (var again = new AccountHarness(service.Services, tvMode: true, store: store, dataDir: dataDir, restart: true))
            {
                var login = GameClient.Client.Ins!.Login;
                Assert.NotNull(login.LoginData);
                Assert.Equal("vesk", login.LoginData["type"].AsString());
                Assert.Equal(logins + 1, again.RequestCount("login_with_username"));
                Assert.Equal("tv_runner", VKPassLogin.Username);
                Assert.True(VKPassLogin.isBindCard);
                again.Game.Step(10);
                Assert.Null(AccountHarness.Screen);
            }
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void AGuestWhoClosesTheBindingStaysSignedInAndTheButtonOffersTheBindingAgain()
    {
        using var h = new AccountHarness(service.Services);
        h.Flow.SettleOnline();
        TapAccountButton(h);
        var ui = Screen(h);
        h.Flow.TapOn(h.Flow.Find("BtnQuickLogin"));
        h.StepUntil(() => ui.CurrentPanel == ui.goBindCard, "the binding panel after the guest login");
        h.Flow.TapOn(h.Flow.Find("BtnClose"));
        h.StepUntil(() => AccountHarness.Screen is null, "the screen to close");
        var login = GameClient.Client.Ins!.Login.LoginData;
        Assert.NotNull(login);
        Assert.Equal(VKPassLogin.Token, login["token"].AsString());

        TapAccountButton(h);
        ui = Screen(h);
        Assert.Same(ui.goBindCard, ui.CurrentPanel);
        Assert.Equal(1, h.RequestCount("login_with_visitor"));
        Assert.Empty(Application.OpenedUrls);
    }

    [Fact]
    public void WithoutTheAccountServiceTheBoardShowsNoAccountButton()
    {
        using var h = new AccountHarness(service.Services, useVesk: false);
        h.Flow.SettleOnline();
        h.StepUntil(() => MainBoard.Ins is not null, "the main board");
        var buttons = MainBoard.Ins!.GetComponent<MainBoardServiceButtons>()!;
        Assert.False(buttons.BtnAccount.activeSelf);
        Assert.False(buttons.BtnHouseAdvert.activeSelf); // not a TV either
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnADesktopTheAccountPageOpensInTheBrowserOrShowsAsACodeWithoutOne(bool browserOpens)
    {
        using var h = new AccountHarness(service.Services);
        if (!browserOpens) Application.UrlOpener = _ => false;
        h.MakeAccount("desk_user", "password1", bound: true);
        h.Flow.SettleOnline();
        TapAccountButton(h);
        var ui = Screen(h);
        ui.inpLoginUserName.text = "desk_user";
        ui.inpLoginPassword.text = "password1";
        h.Flow.TapOn(h.Flow.Find("BtnLogin"));
        h.StepUntil(() => AccountHarness.Screen is null, "the login to finish");

        TapAccountButton(h);
        var page = VKPassLogin.UserCenterURL();
        Assert.Equal(page, Assert.Single(Application.OpenedUrls));
        var dialog = AccountHarness.Top<QRCodeDialog>();
        if (browserOpens)
        {
            Assert.Null(dialog);
            return;
        }
        Assert.NotNull(dialog);
        Assert.Equal(page, QRCodeTests.Decode(dialog.imgQRCode.texture!));
        Assert.Equal(page, dialog.txtUrl.text);
        Assert.False(dialog.txtUrl.Overflows);
    }
}
