using Engine;
using Game.Tests.Client;
using GameClient;
using Quillet.Security;
using UI;

namespace Game.Tests.Account;

/// <summary>The account screen's forms by keyboard, as a player types into them: Tab, Shift+Tab and Enter.</summary>
public class AccountKeyboardTests : IClassFixture<PartnerServiceFixture>
{
    private readonly PartnerServiceFixture service;

    public AccountKeyboardTests(PartnerServiceFixture service) => this.service = service;

    private static VKPassUI OpenFromTheBoard(AccountHarness h)
    {
        h.Flow.SettleOnline();
        h.StepUntil(() => MainBoard.Ins is { } board && board.GetComponent<MainBoardServiceButtons>()!.BtnAccount.activeInHierarchy, "the account button");
        h.Flow.TapOn(h.Flow.Find("BtnAccount"));
        h.StepUntil(() => AccountHarness.Screen is not null, "the account screen");
        h.Game.Step(10); // as long as a player takes to reach for a field: the remote's first focus has settled
        return AccountHarness.Screen!;
    }

    private static void Type(AccountHarness h, string text)
    {
        h.Game.Backend.Type(text);
        h.Game.Step(2);
    }

    private static void Press(AccountHarness h, KeyCode key, bool shift = false)
    {
        if (shift) h.Game.Backend.HoldKey(KeyCode.LeftShift);
        h.Game.PressKey(key);
        h.Game.Step(2);
        if (shift) h.Game.Backend.ReleaseKey(KeyCode.LeftShift);
        h.Game.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TabMovesBetweenTheFieldsAndEnterInThePasswordSignsInOnce(bool tv)
    {
        using var h = new AccountHarness(service.Services, tvMode: tv, beforeStart: _ => PlayerPrefsAES.SetBool(VKPassLogin.UserAgreeKey, true));
        h.MakeAccount("key_user", "password1", bound: true);
        var ui = OpenFromTheBoard(h);
        Assert.Same(ui.goLogin, ui.CurrentPanel);

        h.Flow.TapOn(ui.inpLoginUserName.gameObject);
        Type(h, "key_user");
        Press(h, KeyCode.Tab);
        Type(h, "password1");
        Assert.Equal("key_user", ui.inpLoginUserName.text);
        Assert.Equal("password1", ui.inpLoginPassword.text);
        Assert.Equal("*********", ui.inpLoginPassword.textComponent!.text);
        Assert.True(ui.inpLoginPassword.isFocused);

        Press(h, KeyCode.Tab, shift: true);
        Assert.True(ui.inpLoginUserName.isFocused);
        Assert.False(ui.inpLoginPassword.isFocused);
        Press(h, KeyCode.Tab);
        Assert.True(ui.inpLoginPassword.isFocused);

        Press(h, KeyCode.Return);
        h.StepUntil(() => AccountHarness.Screen is null, "the login to finish");
        h.Game.Step(10);
        Assert.Equal(1, h.RequestCount("login_with_username"));
        Assert.NotNull(GameClient.Client.Ins!.Login.LoginData);
        Assert.Equal("key_user", VKPassLogin.Username);
    }

    [Fact]
    public void EnterGoesFromFieldToFieldAndTheLastOneSendsTheForm()
    {
        using var h = new AccountHarness(service.Services);
        var ui = OpenFromTheBoard(h);
        h.Flow.TapOn(h.Flow.Find("BtnShowRegister"));
        Assert.Same(ui.goRegister, ui.CurrentPanel);
        h.Game.Step(10);

        h.Flow.TapOn(ui.inpRegisterUserName.gameObject);
        Type(h, "enter_user");
        Press(h, KeyCode.Return);
        Type(h, "pass+word");
        Press(h, KeyCode.Return);
        Assert.Equal(0, h.RequestCount("register_with_username"));
        Type(h, "pass+word");
        Press(h, KeyCode.Return);
        h.StepUntil(() => ui.CurrentPanel == ui.goBindCard, "the binding panel after registering");
        h.Game.Step(10);
        Assert.Equal(1, h.RequestCount("register_with_username"));
        Assert.Equal(["enter_user", "pass+word", "pass+word"], new[] { ui.inpRegisterUserName.text, ui.inpRegisterPassword.text, ui.inpRegisterCheck.text });

        h.Flow.TapOn(ui.inpCardName.gameObject);
        Type(h, "张三");
        Press(h, KeyCode.Return);
        Type(h, "11010119900307123X");
        Press(h, KeyCode.Return);
        h.StepUntil(() => AccountHarness.Screen is null, "the binding to finish");
        Assert.Equal(1, h.RequestCount("bind_card"));
        Assert.True(VKPassLogin.isBindCard);
    }
}
