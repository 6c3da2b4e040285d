using Engine;
using Engine.Hosting;
using Quillet.Http;
using Services;

namespace Game.Tests.Net;

public class HttpManagerTests
{
    private sealed class Calls
    {
        public List<string?> Errors { get; } = new();
        public List<float> Progress { get; } = new();
        public WebRequest? Www { get; private set; }

        public void Done(string? error, WebRequest www)
        {
            Errors.Add(error);
            Www = www;
        }
    }

    private static string CheckUrl(LocalServices services) => services.BaseUrl + "/api/update/check";

    private static WWWForm Form()
    {
        var form = new WWWForm();
        form.AddField("P", """{"version":1,"patchVersion":0}""");
        return form;
    }

    [Fact]
    public async Task A_request_past_its_time_out_is_answered_once_with_TimeOut_even_when_the_transfer_ends_later()
    {
        await using var services = await LocalServices.StartAsync();
        using var game = new HeadlessGame();
        services.Update.HoldAnswers();
        var calls = new Calls();
        var request = HttpManager.ins.Get(services.BaseUrl + "/PatchDownload/x-1", calls.Done, calls.Progress.Add, 1f);

        game.Step(57);
        Assert.Empty(calls.Errors);
        Assert.Equal(57, calls.Progress.Count);
        game.Step(5);
        Assert.Equal([HttpManager.TIMEOUT_ERROR], calls.Errors);
        Assert.Equal(0, HttpManager.ins.PendingCount);

        services.Update.ReleaseAnswers();
        Assert.True(game.StepUntil(() => request.www.isDone));
        game.Step(3);
        Assert.Equal([HttpManager.TIMEOUT_ERROR], calls.Errors);
    }

    [Fact]
    public async Task A_request_without_time_out_waits_as_long_as_the_answer_takes()
    {
        await using var services = await LocalServices.StartAsync();
        using var game = new HeadlessGame();
        services.Update.HoldAnswers();
        var calls = new Calls();
        HttpManager.ins.Post(CheckUrl(services), Form(), calls.Done, calls.Progress.Add, -1f);

        game.StepSeconds(120f);
        Assert.Empty(calls.Errors);

        services.Update.ReleaseAnswers();
        Assert.True(game.StepUntil(() => calls.Errors.Count > 0));
        Assert.Equal([null], calls.Errors);
        Assert.Contains("\"Type\":0", calls.Www!.downloadHandler.text);
        Assert.Equal(1f, calls.Progress[^1]); // progress once more in the frame it completed
        Assert.Equal(0, HttpManager.ins.PendingCount);
    }

    [Fact]
    public async Task A_callback_that_throws_on_time_out_is_logged_and_not_called_again()
    {
        await using var services = await LocalServices.StartAsync();
        using var game = new HeadlessGame();
        services.Update.HoldAnswers();
        var logged = new List<LogType>();
        void Capture(LogType type, string _) => logged.Add(type);
        Debug.MessageLogged += Capture;
        try
        {
            var calls = 0;
            HttpManager.ins.Get(services.BaseUrl + "/PatchDownload/x-1", (_, _) =>
            {
                calls++;
                throw new InvalidOperationException("listener bug");
            }, null, 0.5f);
            var other = new Calls();
            HttpManager.ins.SimpleGet(services.BaseUrl + "/PatchDownload/y-1", other.Done);

            game.Step(120);

            Assert.Equal(1, calls);
            Assert.Contains(LogType.Exception, logged);
            Assert.Equal(1, HttpManager.ins.PendingCount); // the other request is still polled
            Assert.Empty(other.Errors);
        }
        finally
        {
            Debug.MessageLogged -= Capture;
        }
    }

    [Theory]
    [InlineData("/PatchDownload/x-1", "HTTP/1.1 404 Not Found")]
    [InlineData("/api/update/check", "HTTP/1.1 405 Method Not Allowed")]
    [InlineData(null, "Cannot connect to destination host")]
    public async Task Failures_carry_the_request_error_text(string? path, string expected)
    {
        await using var services = await LocalServices.StartAsync();
        using var game = new HeadlessGame();
        var calls = new Calls();
        HttpManager.ins.SimpleGet(path is null ? "http://127.0.0.1:1/" : services.BaseUrl + path, calls.Done);

        Assert.True(game.StepUntil(() => calls.Errors.Count > 0));
        Assert.Equal([expected], calls.Errors);
    }

    [Fact]
    public async Task A_destroyed_queue_drops_its_requests_and_a_new_one_is_made_on_next_use()
    {
        await using var services = await LocalServices.StartAsync();
        using var game = new HeadlessGame();
        var calls = new Calls();
        var first = HttpManager.ins;
        first.SimplePost(CheckUrl(services), Form(), calls.Done);
        EngineObject.Destroy(first.gameObject);
        game.Step();
        Assert.False(first.Exists());

        var second = HttpManager.ins;
        Assert.NotSame(first, second);
        Assert.Equal(HttpManager.AutoObjectName, second.gameObject.name);
        game.StepSeconds(1f);
        Assert.Empty(calls.Errors);
    }
}
