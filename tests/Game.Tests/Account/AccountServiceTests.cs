using Game.Tests.Client;
using GameClient;
using QLocalization;
using Quillet.Data.Json;
using Quillet.Security;
using Services.Account;

namespace Game.Tests.Account;

/// <summary>The account client against the account stand-in: the four posts, their answers and their failures.</summary>
public class AccountServiceTests : IClassFixture<PartnerServiceFixture>
{
    private readonly PartnerServiceFixture service;

    public AccountServiceTests(PartnerServiceFixture service) => this.service = service;

    [Fact]
    public void AVisitorLoginMakesAnAccountAndKeepsItsPasswordOutOfThePreferences()
    {
        using var h = new AccountHarness(service.Services);
        var result = h.Answer<JObject?>(VKPassLogin.QuickLogin, "the visitor login");

        Assert.NotNull(result);
        Assert.Equal("vesk", result["type"].AsString());
        Assert.Equal(VKPassLogin.OpenID, result["openid"].AsString());
        Assert.NotEmpty(VKPassLogin.Token);
        Assert.StartsWith("guest_", VKPassLogin.Username);
        var password = h.Store.Get(VKPassLogin.PasswordKey);
        Assert.False(string.IsNullOrEmpty(password));
        Assert.False(PlayerPrefsAES.hasKey(VKPassLogin.PasswordKey));
        Assert.DoesNotContain(password!, File.ReadAllText(Path.Combine(h.Game.DataDir, "prefs.json")));
        Assert.DoesNotContain(h.Logged, l => l.Contains(password!, StringComparison.Ordinal) || l.Contains(VKPassLogin.Token, StringComparison.Ordinal));
        Assert.Equal(["appid", "device", "version"], h.Services.Account.Requests.Single().Fields);

        // The same device keeps its visitor account.
        var name = VKPassLogin.Username;
        h.Answer<JObject?>(VKPassLogin.QuickLogin, "the second visitor login");
        Assert.Equal(name, VKPassLogin.Username);
        Assert.Equal(1, h.Services.Account.Store.Count);
    }

    [Fact]
    public void RegisterLoginAndBindRoundTrip()
    {
        using var h = new AccountHarness(service.Services);
        var registered = h.Answer<JObject?>(cb => VKPassLogin.Register("runner_01", "s3cret+pw", cb), "the registration");
        Assert.NotNull(registered);
        Assert.False(VKPassLogin.isBindCard);
        Assert.Equal("s3cret+pw", h.Store.Get(VKPassLogin.PasswordKey)); // the password sent, for the next start

        var taken = h.Answer<JObject?>(cb => VKPassLogin.Register("RUNNER_01", "another1", cb), "the second registration");
        Assert.Null(taken);
        Assert.Equal("用户名已存在", AccountHarness.Toast);

        var wrong = h.Answer<JObject?>(cb => VKPassLogin.Login("runner_01", "not-it-at-all", cb), "the wrong login");
        Assert.Null(wrong);
        Assert.Equal("用户名或密码错误", AccountHarness.Toast);

        var login = h.Answer<JObject?>(cb => VKPassLogin.Login("runner_01", "s3cret+pw", cb), "the login");
        Assert.NotNull(login);
        Assert.Equal(["appid", "device", "pwd", "username", "version"], h.Services.Account.Requests.Last().Fields);

        Assert.False(h.Answer<bool>(cb => VKPassLogin.BindCard("张三", "123", cb), "a refused binding"));
        Assert.Equal("实名信息不正确", AccountHarness.Toast);
        Assert.True(h.Answer<bool>(cb => VKPassLogin.BindCard("张三", "110101199003071234", cb), "the binding"));
        Assert.True(VKPassLogin.isBindCard);
        Assert.Equal(["cardid", "cardname", "token"], h.Services.Account.Requests.Last().Fields);

        h.Answer<JObject?>(cb => VKPassLogin.Login("runner_01", "s3cret+pw", cb), "the login after binding");
        Assert.True(VKPassLogin.isBindCard);
        Assert.DoesNotContain(h.Logged, l => l.Contains("s3cret+pw", StringComparison.Ordinal) || l.Contains("110101199003071234", StringComparison.Ordinal));
    }

    public static TheoryData<AccountFailure, string?> Failures() => new()
    {
        { AccountFailure.Malformed, null },
        { AccountFailure.NoCode, "no code here" },
        { AccountFailure.ServerError, LString.GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK_1 },
        { AccountFailure.NoAnswer, LString.GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK_1 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void EveryFailureIsAToastAndNoLogin(AccountFailure failure, string? toastKey)
    {
        using var h = new AccountHarness(service.Services);
        h.MakeAccount("failing_1", "password1");
        var expected = toastKey is null ? LocalizedUtil.T(LString.GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK)
            : toastKey.StartsWith("GAME", StringComparison.Ordinal) ? LocalizedUtil.T(toastKey) : toastKey;

        h.Services.Account.NextFailure = failure;
        var answered = false;
        JObject? result = new();
        VKPassLogin.Login("failing_1", "password1", r => { result = r; answered = true; });
        if (failure == AccountFailure.NoAnswer) h.Game.StepSeconds(21f); // past the 20 s time-out
        h.StepUntil(() => answered, "the failed login");
        Assert.Null(result);
        Assert.Equal(expected, AccountHarness.Toast);
        Assert.Null(h.Store.Get(VKPassLogin.PasswordKey));
        h.Services.Account.ReleaseAnswers();

        // Binding fails the same ways, answering false.
        h.Answer<JObject?>(cb => VKPassLogin.Login("failing_1", "password1", cb), "a good login");
        h.Services.Account.NextFailure = failure;
        var bound = true;
        answered = false;
        VKPassLogin.BindCard("张三", "110101199003071234", ok => { bound = ok; answered = true; });
        if (failure == AccountFailure.NoAnswer) h.Game.StepSeconds(21f);
        h.StepUntil(() => answered, "the failed binding");
        Assert.False(bound);
        Assert.False(VKPassLogin.isBindCard);
        Assert.NotNull(AccountHarness.Toast);
        h.Services.Account.ReleaseAnswers();
    }

    [Fact]
    public void APlainHttpAccountHostElsewhereIsRefusedAndNothingIsSent()
    {
        using var h = new AccountHarness(service.Services);
        ServiceHosts.Set(ServiceHosts.Account, "http://account.example.com");
        var result = h.Answer<JObject?>(cb => VKPassLogin.Login("someone_1", "password1", cb), "the refused login");
        Assert.Null(result);
        Assert.Empty(h.Services.Account.Requests);
        Assert.Contains(h.Logged, l => l.Contains("must be reached over https", StringComparison.Ordinal));
        Assert.Equal("", ServiceHosts.GetSecure(ServiceHosts.Account));
    }

    [Fact]
    public async Task TheAccountPageCarriesAwkwardCharactersIntactAndIsNeverLogged()
    {
        using var h = new AccountHarness(service.Services);
        h.MakeAccount("page_user", "password1");
        h.Answer<JObject?>(cb => VKPassLogin.Login("page_user", "password1", cb), "the login");
        VKPassLogin.SetAppID("app+/&#%id");
        var url = VKPassLogin.UserCenterURL();
        Assert.StartsWith(h.Services.BaseUrl + "/user/my.html?data=", url);

        using var http = new HttpClient();
        var page = await http.GetStringAsync(url);
        Assert.Contains("page_user", page);
        Assert.DoesNotContain(VKPassLogin.Token, page);
        var seen = h.Services.Account.PagesOpened.Single();
        Assert.Equal("app+/&#%id", seen["appid"]!.GetValue<string>());
        Assert.Equal(VKPassLogin.Token, seen["token"]!.GetValue<string>());
        Assert.Equal("page_user", seen["username"]!.GetValue<string>());
        Assert.False(seen["redirect"]!.GetValue<bool>());

        // Data that is not a JSON object is a plain refusal, not a server fault.
        foreach (var garbled in new[] { "%7Bnot-json", "%5B1%5D", "" })
            Assert.Equal(System.Net.HttpStatusCode.BadRequest, (await http.GetAsync(h.Services.BaseUrl + VKPassLogin.AccountPage + garbled)).StatusCode);

        GameClient.Client.Ins!.Login.OpenUserCenter();
        Assert.StartsWith(h.Services.BaseUrl + "/user/my.html?data=", Engine.Application.OpenedUrls[^1]);
        Assert.DoesNotContain(h.Logged, l => l.Contains("my.html", StringComparison.Ordinal));
    }
}
