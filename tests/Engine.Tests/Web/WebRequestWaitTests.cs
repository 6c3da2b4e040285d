using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Web;

public class WebRequestWaitTests : IClassFixture<TestWebServer>, IDisposable
{
    private readonly TestWebServer server;
    private readonly HeadlessGame game = new();

    public WebRequestWaitTests(TestWebServer server) => this.server = server;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Waiting_in_place_delivers_the_outcome_before_returning_and_only_once()
    {
        var path = Path.Combine(game.DataDir, "in place.txt");
        File.WriteAllText(path, "here");
        using var found = WebRequest.Get(new Uri(path).AbsoluteUri);
        var completions = 0;
        found.SendWebRequest().completedEvent += _ => completions++;
        found.WaitForCompletion();
        Assert.True(found.isDone);
        Assert.Equal("here", found.downloadHandler.text);
        Assert.Equal(1, completions);
        game.Step(3); // the frame loop's own delivery finds the request done and changes nothing
        Assert.Equal(1, completions);
        Assert.Equal(WebRequest.Result.Success, found.result);
    }

    [Fact]
    public void Waiting_sends_an_unsent_request_and_reports_failures_as_errors()
    {
        using var text = WebRequest.Get(server.BaseUrl + "/text");
        text.WaitForCompletion();
        Assert.Equal("héllo", text.downloadHandler.text);

        using var missing = WebRequest.Get(new Uri(Path.Combine(game.DataDir, "none.txt")).AbsoluteUri);
        missing.WaitForCompletion();
        Assert.NotNull(missing.error);
        missing.WaitForCompletion(); // a second wait on a finished request returns at once
        Assert.True(missing.isDone);
    }

    [Fact]
    public void Waiting_on_an_unsent_file_read_reads_it_in_place_as_a_sent_one_would()
    {
        var path = Path.Combine(game.DataDir, "local.txt");
        File.WriteAllText(path, "local text");
        using var local = WebRequest.Get(new Uri(path).AbsoluteUri);
        local.WaitForCompletion();
        Assert.True(local.isDone);
        Assert.Equal(WebRequest.Result.Success, local.result);
        Assert.Equal(200, local.responseCode);
        Assert.Equal("local text", local.downloadHandler.text);
        Assert.Equal("10", local.GetResponseHeader("Content-Length"));
        Assert.Throws<InvalidOperationException>(() => local.SendWebRequest());
    }
}
