using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Web;

/// <summary>Which redirects a request follows: its rule, the hop check, and never to a file or from https to http.</summary>
public class WebRequestRedirectTests : IClassFixture<TestWebServer>, IAsyncLifetime
{
    private readonly TestWebServer server;
    private readonly TestWebServer elsewhere = new();
    private readonly HeadlessGame game = new();

    public WebRequestRedirectTests(TestWebServer server)
    {
        this.server = server;
        while (server.Received.TryDequeue(out _)) { }
    }

    public Task InitializeAsync() => elsewhere.InitializeAsync();

    public async Task DisposeAsync()
    {
        game.Dispose();
        await elsewhere.DisposeAsync();
    }

    [Theory]
    [InlineData(WebRequest.Redirects.Follow, "elsewhere", 307, "ok")]
    [InlineData(WebRequest.Redirects.SameHost, "elsewhere", 307, "Redirect refused")]
    [InlineData(WebRequest.Redirects.SameHost, "elsewhere", 302, "Redirect refused")]
    [InlineData(WebRequest.Redirects.SameHost, "same", 308, "ok")]
    [InlineData(WebRequest.Redirects.None, "same", 307, "HTTP/1.1 307 Temporary Redirect")]
    [InlineData(WebRequest.Redirects.Follow, "file", 302, "Redirect refused")]
    [InlineData(WebRequest.Redirects.Follow, "checked", 307, "Redirect refused")]
    public void A_redirect_is_followed_only_where_the_rule_allows(WebRequest.Redirects rule, string target, int code, string expected)
    {
        var to = target switch
        {
            "elsewhere" => elsewhere.BaseUrl + "/form",
            "file" => "file:///etc/hostname",
            _ => server.BaseUrl + "/form",
        };
        var request = WebRequest.Post($"{server.BaseUrl}/redirect?code={code}&to={Uri.EscapeDataString(to)}",
            new Dictionary<string, string> { ["pwd"] = "secret" });
        request.redirects = rule;
        if (target == "checked") request.redirectCheck = uri => uri.AbsolutePath != "/form";
        var op = request.SendWebRequest();
        Assert.True(game.StepUntil(() => op.isDone));

        Assert.Equal(expected, request.error ?? "ok");
        var reached = elsewhere.Received.Any(r => r.Path == "/form");
        Assert.Equal(target == "elsewhere" && expected == "ok", reached);
        if (expected == "ok") Assert.Equal(code is 307 or 308 ? "pwd=secret" : "", request.downloadHandler.text);
    }
}
