using System.Net;
using System.Net.Sockets;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Web;

public class WebSocketTests : IClassFixture<TestWebServer>, IDisposable
{
    private readonly TestWebServer server;
    private readonly HeadlessGame game = new();
    private readonly List<string> events = new();

    public WebSocketTests(TestWebServer server) { this.server = server; }

    public void Dispose() => game.Dispose();

    private WebSocket Open(string url)
    {
        var ws = new WebSocket(url);
        ws.OnOpen += () => events.Add($"open main={MainThread.IsMainThread}");
        ws.OnMessage += m => events.Add($"message {m} main={MainThread.IsMainThread}");
        ws.OnError += e => events.Add("error");
        ws.OnClose += (code, reason) => events.Add($"close {code} {reason}".TrimEnd());
        ws.Connect();
        return ws;
    }

    private string WsUrl => "ws" + server.BaseUrl["http".Length..] + "/ws";

    [Fact]
    public void MessagesAndEventsArriveInOrderOnTheMainThread()
    {
        using var ws = Open(WsUrl);
        ws.Send("queued before open");
        Assert.Empty(events);
        Assert.True(game.StepUntil(() => events.Count == 2));
        Assert.True(ws.isOpen);

        ws.Send("one");
        ws.Send("两");
        Assert.True(game.StepUntil(() => events.Count == 4));
        ws.Close();
        Assert.True(game.StepUntil(() => events.Count == 5));

        Assert.Equal([
            "open main=True", "message echo:queued before open main=True",
            "message echo:one main=True", "message echo:两 main=True", "close 1000"], events);
        Assert.Equal(System.Net.WebSockets.WebSocketState.Closed, ws.readyState);
    }

    [Fact]
    public void OnlyASendThatDrawsAnAnswerCountsAsBackgroundWork()
    {
        using var ws = Open(WsUrl);
        Assert.True(game.StepUntil(() => ws.isOpen && MainThread.PendingBackgroundWork == 0));
        ws.Send("notice", awaitsAnswer: false);
        Assert.Equal(0, MainThread.PendingBackgroundWork);
        ws.Send("question");
        Assert.Equal(1, MainThread.PendingBackgroundWork);
        Assert.True(game.StepUntil(() => events.Count == 3));
        Assert.Equal(["open main=True", "message echo:notice main=True", "message echo:question main=True"], events);
    }

    [Fact]
    public void APeerCloseReportsItsCodeAndReason()
    {
        using var ws = Open(WsUrl);
        ws.Send("close");
        Assert.True(game.StepUntil(() => events.Contains("close 4000 bye")));
        Assert.Equal(["open main=True", "close 4000 bye"], events);
        Assert.False(ws.isOpen);
    }

    [Theory]
    [InlineData("closed-port")]
    [InlineData("http://127.0.0.1/not-a-socket-address")]
    [InlineData("::")]
    public void AFailedConnectionRaisesErrorThenOneClose(string url)
    {
        if (url == "closed-port")
        {
            var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            url = $"ws://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
            listener.Stop();
        }
        using var ws = Open(url);
        Assert.True(game.StepUntil(() => events.Count >= 2));
        game.Step(3);
        Assert.Equal("error", events[0]);
        Assert.StartsWith("close 1006", events[1]);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void DisposedSocketsRaiseNothingMore()
    {
        var ws = Open(WsUrl);
        Assert.True(game.StepUntil(() => events.Count == 1));
        ws.Send("late");
        ws.Dispose();
        game.StepUntil(() => MainThread.PendingBackgroundWork == 0);
        game.Step(2);
        Assert.Equal(["open main=True"], events);
    }

    [Fact]
    public void APeerThatSendsFasterThanTheGameReadsIsCutOffAtTheQueueLimit()
    {
        using var ws = Open(WsUrl);
        Assert.True(game.StepUntil(() => ws.isOpen));
        ws.Send("flood " + (WebSocket.MaxQueuedMessages + 1000), awaitsAnswer: false);
        // No frame runs meanwhile, so nothing is taken off the queue.
        Assert.True(SpinWait.SpinUntil(() => ws.TransferEnded, TimeSpan.FromSeconds(20)));
        game.Step();

        Assert.Equal(WebSocket.MaxQueuedMessages, events.Count(e => e.StartsWith("message x", StringComparison.Ordinal)));
        Assert.Equal(["error", "close 1006 WebSocket receive queue overflow: the peer sends faster than the game reads"], events.TakeLast(2));
    }
}
