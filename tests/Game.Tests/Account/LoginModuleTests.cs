using Game.Tests.Client;
using GameClient;
using Quillet.Security;

namespace Game.Tests.Account;

/// <summary>The login module at start: the automatic login, the account switch and the one-time binding screen.</summary>
public class LoginModuleTests : IClassFixture<PartnerServiceFixture>
{
    private readonly PartnerServiceFixture service;

    public LoginModuleTests(PartnerServiceFixture service) => this.service = service;

    private AccountHarness Start(string? storedName, string? storedPassword, bool bound = false, bool useVesk = true)
    {
        var store = new MemoryCredentialStore();
        if (storedPassword is not null) store.Set(VKPassLogin.PasswordKey, storedPassword);
        return new AccountHarness(service.Services, useVesk, store: store, beforeStart: _ =>
        {
            service.Services.Account.Store.Create("auto_user", "password1");
            if (bound) service.Services.Account.Store.BindCard(service.Services.Account.Store.Find("auto_user")!, "110101199003071234");
            if (storedName is not null) PlayerPrefsAES.SetString(VKPassLogin.UsernameKey, storedName);
        });
    }

    private static int AccountScreens() => global::UI.ModMenu.Ins!.Pages.SelectMany(p => p.Groups).SelectMany(g => g.Items)
        .Count(i => i.Instance.GetComponent<global::UI.VKPassUI>() is not null);

    [Fact]
    public void AStoredAccountLogsInAtStartAndABoundOneOpensNoScreen()
    {
        using var h = Start("auto_user", "password1", bound: true);
        var login = GameClient.Client.Ins!.Login;
        Assert.NotNull(login.LoginData);
        Assert.Equal("vesk", login.LoginData["type"].AsString());
        Assert.Equal(1, h.RequestCount("login_with_username"));
        h.Game.Step(10);
        Assert.Equal(0, AccountScreens());
    }

    [Fact]
    public void AnUnboundAccountGetsTheBindingScreenOnceAfterTheModuleCompletes()
    {
        using var h = Start("auto_user", "password1");
        Assert.NotNull(GameClient.Client.Ins!.Login.LoginData);
        var screen = AccountHarness.Screen;
        Assert.NotNull(screen);
        Assert.Same(screen.goBindCard, screen.CurrentPanel);
        Assert.Equal(1, AccountScreens());

        screen.OnCloseClick();
        h.Game.Step(30);
        Assert.Equal(0, AccountScreens());
    }

    [Fact]
    public void WithoutAStoredPasswordNothingIsAskedAndAStoredNameStillSwitchesTheServiceOn()
    {
        using var h = Start("auto_user", null, useVesk: false);
        Assert.True(GameClient.Client.Ins!.Config.UseVesk);
        Assert.Null(GameClient.Client.Ins.Login.LoginData);
        Assert.Empty(h.Services.Account.Requests);
        Assert.Equal(0, AccountScreens());
    }

    [Fact]
    public void WithoutAStoredAccountOrTheSwitchTheNativeLayerLogsIn()
    {
        using var h = Start(null, null, useVesk: false);
        Assert.False(GameClient.Client.Ins!.Config.UseVesk);
        GameClient.Client.Ins.Login.Login(true, null);
        Assert.Empty(h.Services.Account.Requests);
        Assert.Equal(0, AccountScreens());
    }

    [Fact]
    public void LogoutForgetsThePasswordButKeepsTheName()
    {
        using var h = Start("auto_user", "password1", bound: true);
        GameClient.Client.Ins!.Login.Logout();
        Assert.Null(h.Store.Get(VKPassLogin.PasswordKey));
        Assert.Equal("", VKPassLogin.Token);
        Assert.Null(GameClient.Client.Ins.Login.LoginData);
        Assert.Equal("auto_user", VKPassLogin.Username);
    }
}
