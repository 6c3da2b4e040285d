using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Web;

public class WebRequestTests : IClassFixture<TestWebServer>, IDisposable
{
    private readonly TestWebServer server;
    private readonly HeadlessGame game = new();

    private sealed class Host : Behaviour { }

    public WebRequestTests(TestWebServer server)
    {
        this.server = server;
        while (server.Received.TryDequeue(out _)) { }
    }

    public void Dispose() => game.Dispose();

    private WebRequest Run(WebRequest request)
    {
        var op = request.SendWebRequest();
        Assert.True(game.StepUntil(() => op.isDone), $"{request.url} did not finish");
        return request;
    }

    [Fact]
    public void GetDeliversStatusTextBytesAndHeaders()
    {
        using var r = Run(WebRequest.Get(server.BaseUrl + "/text"));

        Assert.Equal(WebRequest.Result.Success, r.result);
        Assert.Null(r.error);
        Assert.Equal(200, r.responseCode);
        Assert.Equal("héllo", r.downloadHandler.text);
        Assert.Equal(Encoding.UTF8.GetBytes("héllo"), r.downloadHandler.data);
        Assert.Equal("42", r.GetResponseHeader("x-answer"));
        Assert.StartsWith("text/plain", r.GetResponseHeader("Content-Type"));
        Assert.Equal("GET", server.Received.Single().Method);
    }

    [Fact]
    public void FormPostsArriveAsUrlEncodedFieldsInOrder()
    {
        var form = new WWWForm();
        form.AddField("P", """{"version":"1.0","n":"a b&c=d"}""");
        form.AddField("appId", 7);
        form.AddField("name", "汉字 ✓");
        using var fromForm = Run(WebRequest.Post(server.BaseUrl + "/form", form));
        using var fromFields = Run(WebRequest.Post(server.BaseUrl + "/form",
            new Dictionary<string, string> { ["P"] = """{"version":"1.0","n":"a b&c=d"}""", ["appId"] = "7", ["name"] = "汉字 ✓" }));

        const string expected = """P={"version":"1.0","n":"a b&c=d"}&appId=7&name=汉字 ✓""";
        Assert.Equal(expected, fromForm.downloadHandler.text);
        Assert.Equal(expected, fromFields.downloadHandler.text);
        Assert.All(server.Received, r => Assert.Equal("application/x-www-form-urlencoded", r.ContentType));
    }

    [Fact]
    public void RawBodiesGoAsSentWithTheirTypeAndHeaders()
    {
        var json = WebRequest.Post(server.BaseUrl + "/echo", """{"k":"v"}""", "application/json");
        json.SetRequestHeader("X-Token", "abc");
        Run(json);
        var bytes = new byte[] { 0, 1, 2, 255 };
        using var binary = Run(WebRequest.Post(server.BaseUrl + "/echo", bytes, "application/octet-stream"));

        Assert.Equal("""{"k":"v"}""", json.downloadHandler.text);
        Assert.Equal("application/json", json.GetResponseHeader("Content-Type"));
        Assert.Equal("abc", json.GetResponseHeader("X-Token-Seen"));
        Assert.Equal(bytes, binary.downloadHandler.data);
        json.Dispose();
    }

    [Fact]
    public void HeadersThatCouldSplitTheRequestAreRefused()
    {
        using var log = new LogCapture();
        var r = WebRequest.Post(server.BaseUrl + "/echo", "x", "text/plain");
        r.SetRequestHeader("X-Token", "a\r\nX-Injected: 1");
        r.SetRequestHeader("Bad Name", "v");
        r.SetRequestHeader("Content-Length", "1000");
        Run(r);

        Assert.Null(r.GetRequestHeader("X-Token"));
        Assert.Equal("", r.GetResponseHeader("X-Token-Seen"));
        Assert.Equal("x", r.downloadHandler.text);
        Assert.Equal(2, log.Of(LogType.Error).Count());
    }

    [Fact]
    public void ANonSuccessStatusIsAnErrorWithTheStatusLine()
    {
        using var r = Run(WebRequest.Get(server.BaseUrl + "/nothing-here"));

        Assert.Equal(WebRequest.Result.ProtocolError, r.result);
        Assert.Equal("HTTP/1.1 404 Not Found", r.error);
        Assert.Equal(404, r.responseCode);
        Assert.True(r.isHttpError);
    }

    [Fact]
    public void ATimeoutEndsTheRequestWithAnError()
    {
        using var r = WebRequest.Get(server.BaseUrl + "/hang");
        r.timeout = 1;
        Run(r);

        Assert.Equal(WebRequest.Result.ConnectionError, r.result);
        Assert.Equal("Request timeout", r.error);
        Assert.Equal(0, r.responseCode);
    }

    [Fact]
    public void AbortEndsAtOnceAndNothingChangesLater()
    {
        using var r = WebRequest.Get(server.BaseUrl + "/hang");
        var op = r.SendWebRequest();
        game.Step();
        r.Abort();

        Assert.True(op.isDone);
        Assert.Equal("Request aborted", r.error);
        game.StepUntil(() => MainThread.PendingBackgroundWork == 0);
        game.Step();
        Assert.Equal("Request aborted", r.error);
    }

    [Theory]
    [InlineData("closed-port", "Cannot connect to destination host")]
    [InlineData("ftp://127.0.0.1/x", "Unsupported protocol: ftp")]
    [InlineData("not a url", "Invalid URL")]
    public void UnreachableOrInvalidAddressesFailWithAConnectionError(string url, string error)
    {
        if (url == "closed-port")
        {
            var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
            listener.Stop();
        }
        using var r = Run(WebRequest.Get(url));

        Assert.Equal(WebRequest.Result.ConnectionError, r.result);
        Assert.Equal(error, r.error);
        Assert.True(r.isNetworkError);
    }

    [Fact]
    public void ProgressCountsBothWaysAndReachesOneAtTheEnd()
    {
        var upload = new byte[100_000];
        using var up = WebRequest.Post(server.BaseUrl + "/echo", upload, "application/octet-stream");
        using var down = WebRequest.Get(server.BaseUrl + "/big");
        Assert.Equal(0f, up.uploadProgress);
        Assert.Equal(0f, down.downloadProgress);

        Run(up);
        Run(down);
        Assert.Equal((1f, 1f), (up.uploadProgress, up.downloadProgress));
        Assert.Equal(100_000UL, up.uploadedBytes);
        Assert.Equal((1f, 1f), (down.uploadProgress, down.downloadProgress));
        Assert.Equal((ulong)TestWebServer.BigSize, down.downloadedBytes);
        Assert.Equal(TestWebServer.BigSize, down.downloadHandler.data.Length);
    }

    [Fact]
    public void FileAddressesReadLocalFiles()
    {
        var path = Path.Combine(game.DataDir, "local file.json");
        File.WriteAllText(path, "[1,2,3]");
        using var found = Run(WebRequest.Get(new Uri(path).AbsoluteUri));
        using var missing = Run(WebRequest.Get(new Uri(Path.Combine(game.DataDir, "none.json")).AbsoluteUri));

        Assert.Equal(WebRequest.Result.Success, found.result);
        Assert.Equal(200, found.responseCode);
        Assert.Equal("[1,2,3]", found.downloadHandler.text);
        Assert.Equal(WebRequest.Result.ConnectionError, missing.result);
        Assert.StartsWith("Cannot read file", missing.error);
    }

    [Fact]
    public void AnswersAreDeliveredOnlyByTheFrameLoopAndResumeTheWaitingRoutineThatFrame()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        WebRequestAsyncOperation? first = null;

        IEnumerator Routine()
        {
            using var r = WebRequest.Get(server.BaseUrl + "/text");
            first = r.SendWebRequest();
            first.completedEvent += _ => log.Add($"completed@{Time.frameCount} main={MainThread.IsMainThread}");
            yield return first;
            log.Add($"resumed@{Time.frameCount} {r.downloadHandler.text}");
        }

        host.StartCoroutine(Routine());
        // Let the answer arrive without running a frame: nothing may change off the frame loop.
        while (MainThread.PendingBackgroundWork > 0) MainThread.WaitForWork(TimeSpan.FromSeconds(10));
        Assert.False(first!.isDone);
        Assert.Empty(log);

        game.Step();
        var frame = Time.frameCount;
        Assert.Equal([$"completed@{frame} main=True", $"resumed@{frame} héllo"], log);
    }

    [Fact]
    public void SendingTwiceIsRefused()
    {
        using var r = WebRequest.Get(server.BaseUrl + "/text");
        r.SendWebRequest();
        Assert.Throws<InvalidOperationException>(() => r.SendWebRequest());
    }

    [Theory]
    [InlineData("a b&c=d/é", "a+b%26c%3Dd%2F%C3%A9")]
    [InlineData("", "")]
    public void EscapingFollowsFormRules(string text, string escaped)
    {
        Assert.Equal(escaped, WebRequest.EscapeURL(text));
        Assert.Equal(text, WebRequest.UnEscapeURL(escaped));
    }
}
