using Game.Tests.Client;
using Game.Tests.Net;
using GameClient;
using Quillet.Data.Json;
using Quillet.Http;

namespace Game.Tests.Account;

/// <summary>An account host that redirects elsewhere or answers far too much.</summary>
public class HostileAccountHostTests : IClassFixture<PartnerServiceFixture>
{
    private const string Password = "secret-pw-42";
    private readonly PartnerServiceFixture service;

    public HostileAccountHostTests(PartnerServiceFixture service) => this.service = service;

    private AccountHarness StartAgainst(HostileServer host)
        => new(service.Services, beforeStart: _ => ServiceHosts.Set(ServiceHosts.Account, host.BaseUrl));

    [Theory]
    [InlineData("login")]
    [InlineData("register")]
    [InlineData("bind")]
    public void A_redirect_to_another_host_never_carries_the_password_or_token_there(string operation)
    {
        using var hostile = new HostileServer { RedirectTo = service.Services.BaseUrl }; // a working account service, elsewhere
        using var h = StartAgainst(hostile);

        object? answer = operation switch
        {
            "login" => h.Answer<JObject?>(cb => VKPassLogin.Login("alice", Password, cb), "the login"),
            "register" => h.Answer<JObject?>(cb => VKPassLogin.Register("alice", Password, cb), "the registration"),
            _ => h.Answer<bool>(cb => VKPassLogin.BindCard("Alice", "110101199003070000", cb), "the binding") ? true : null,
        };

        Assert.Null(answer);
        Assert.Equal(1, hostile.Connections.Values.Sum());
        Assert.Empty(h.Services.Account.Requests); // the other host heard nothing
    }

    [Theory]
    [InlineData(1_000_000)]
    [InlineData(5_000)]
    public void A_huge_message_costs_no_more_than_the_answer_cap_and_shows_cut(int length)
    {
        using var hostile = new HostileServer { AnswerJson = "{\"code\":1,\"msg\":\"" + new string('m', length) + "\"}" };
        using var h = StartAgainst(hostile);

        Assert.Null(h.Answer<JObject?>(cb => VKPassLogin.Login("alice", Password, cb), "the login"));

        var toast = AccountHarness.Toast;
        Assert.NotNull(toast);
        Assert.InRange(toast.Length, 1, ServiceAnswer.MaxShownChars + 1);
        if (length > ServiceAnswer.MaxJsonBytes) Assert.DoesNotContain("mmm", toast, StringComparison.Ordinal); // refused, not read
        else Assert.StartsWith(new string('m', ServiceAnswer.MaxShownChars), toast, StringComparison.Ordinal);
    }
}
