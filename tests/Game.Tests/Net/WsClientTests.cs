using System.Text.Json.Nodes;
using Engine;
using Game.Tests.GameFlow;
using Quillet.Data.Json;
using Quillet.RPC;
using Services.Rpc;

namespace Game.Tests.Net;

public class WsClientTests
{
    [Fact]
    public async Task RequestsAreAnsweredWithResultsAndErrorsAndPushesGetNoAnswer()
    {
        await using var f = await RpcFixture.StartAsync(script: s =>
        {
            s.Reply("Shop.Buy", RpcReplies.Success(new JsonObject { ["ok"] = 1 }, new JsonObject { ["coins"] = 5 }));
            s.Reply("Shop.Fail", RpcReplies.Error("sold out"));
        });
        var ok = f.Req("Shop.Buy", new JObject { ["item"] = 7 });
        Assert.True(f.Until(() => ok.Count == 1));
        Assert.True(ok[0].Success);
        Assert.Equal(1, ok[0].Ret!["ok"].AsInt());
        Assert.Equal(5, ok[0].Extra!["coins"].AsInt());
        Assert.False(ok[0].IsNetErr);

        var failed = f.Req("Shop.Fail");
        f.Client.Push("Shop.Seen", new JObject { ["n"] = 1 });
        var last = f.Req("Shop.Last"); // answered after the push was read: frames are handled in order
        Assert.True(f.Until(() => last.Count == 1));
        Assert.Single(f.Server.ReceivedOfKind("Push"));
        Assert.Equal("sold out", failed[0].Error);
        Assert.False(failed[0].IsNetErr);
        var req = f.Server.ReceivedOfKind("Req").First();
        Assert.Equal("Shop.Buy", (string?)req["A"]);
        Assert.Equal(7, (int)req["P"]!["item"]!);
        Assert.Equal(0, f.Client.WaitingCount);
    }

    [Fact]
    public async Task OneRequestIsInFlightAndATimeOutOnTheDrivenClockLetsTheQueueMoveOn()
    {
        var release = new TaskCompletionSource();
        var lateSent = new TaskCompletionSource();
        var lateReply = RpcReplies.After(release.Task, RpcReplies.Success("late"));
        await using var f = await RpcFixture.StartAsync(autoPing: false, script: s => s.Reply("Slow.Late", async (session, req) =>
        {
            await lateReply(session, req);
            lateSent.SetResult();
        }));
        using var log = new LogCapture();
        var late = f.Req("Slow.Late");
        var second = f.Req("Quick.Echo", new JObject { ["x"] = 2 });
        f.Client.Push("Quick.After", null);
        var third = f.Req("Quick.Third");
        Assert.Equal((1, 3), (f.Client.WaitingCount, f.Client.QueuedCount));

        // Nothing was received yet, so no silence limit runs; only the request's own time-out.
        f.Game.StepSeconds(29.5f);
        Assert.Empty(late);
        Assert.Equal(3, f.Client.QueuedCount);
        f.Game.StepSeconds(1f);
        Assert.Equal(WsClient.ERR_TIMEOUT, Assert.Single(late).Error);
        Assert.True(late[0].IsNetErr);
        Assert.True(f.Until(() => third.Count == 1));
        Assert.Equal(2, Assert.Single(second).Ret!["x"].AsInt());
        Assert.Equal(["Slow.Late", "Quick.Echo", "Quick.After", "Quick.Third"], f.Server.Received.Select(m => (string?)m["A"]));

        // The late answer finds no request waiting: it is an unknown id and changes nothing.
        release.SetResult();
        await lateSent.Task.WaitAsync(TimeSpan.FromSeconds(10));
        var probe = f.Req("Quick.Probe"); // its answer comes after the late one
        Assert.True(f.Until(() => probe.Count == 1));
        var unknown = $"收到未知请求ID {late[0].Req!.ID} 的回复";
        Assert.True(f.Until(() => log.Errors.Contains(unknown), 30));
        Assert.Single(late);
    }

    [Fact]
    public async Task PushesAndServerRequestsReachTheirHandlersAndUnknownActionsAreRefused()
    {
        Task<JsonObject>? asked = null, unknown = null;
        await using var f = await RpcFixture.StartAsync(script: s =>
        {
            s.Reply("Test.PushMe", (session, _) => session.PushAsync("Game.Notice", new JsonObject { ["text"] = "hi" }));
            s.Reply("Test.AskMe", (session, _) =>
            {
                asked = session.RequestAsync("Game.Ask", new JsonObject { ["q"] = 2 });
                unknown = session.RequestAsync("Game.Nobody", null);
                return Task.CompletedTask;
            });
        });
        var notices = new List<string?>();
        f.Client.Router.Register("Game.Notice", r => notices.Add(r.Param!["text"].AsString()));
        f.Client.Router.Register("Game", new AskHandler());
        f.Req("Test.PushMe");
        Assert.True(f.Until(() => notices.Count == 1));
        Assert.Equal(["hi"], notices);

        f.Req("Test.AskMe");
        Assert.True(f.Until(() => asked is { IsCompleted: true } && unknown is { IsCompleted: true }));
        Assert.Equal(4, (int)(await asked!)["P"]!["a"]!);
        Assert.Equal("RPC请求不支持", (string?)(await unknown!)["E"]);
        Assert.Throws<ArgumentException>(() => f.Client.Router.Register("NoDot", _ => { }));
    }

    private sealed class AskHandler
    {
        [RPCInvoke]
        private void Ask(RPCReq req) => req.RetSuccess(new JObject { ["a"] = req.Param!["q"].AsInt() * 2 });
    }

    [Fact]
    public async Task PingsAreAnsweredBothWaysAndSilenceClosesTheConnection()
    {
        RpcSession? session = null;
        await using var f = await RpcFixture.StartAsync(script: s =>
            s.Reply("Test.PingMe", (sess, _) => { session = sess; return sess.PingAsync(123456); }));
        using var log = new LogCapture();
        f.Req("Test.PingMe");
        Assert.True(f.Until(() => session is { Pongs.IsEmpty: false } && f.Server.ReceivedOfKind("Ping").Count() >= 2));
        Assert.True(session!.Pongs.TryPeek(out var pong));
        Assert.Equal(123456, (long)pong["P"]!);
        var stamps = f.Server.ReceivedOfKind("Ping").Select(p => (long)p["P"]!).Take(2).ToArray();
        Assert.InRange(stamps[1] - stamps[0], 950, 1050); // one a second on the driven clock
        Assert.InRange(f.Client.Ping, 0, 1000);

        f.Client.AutoReconnect = false;
        f.Server.Silent = true;
        f.Game.StepSeconds(31f);
        Assert.False(f.Client.IsConnected);
        Assert.Contains("[WS] 心跳超时，连接断开", log.Infos);
    }

    [Fact]
    public async Task AfterTheServerDropsTheClientAnswersOfflineAndReconnects()
    {
        await using var f = await RpcFixture.StartAsync(script: s =>
        {
            s.Reply("Test.Drop", (sess, _) => { sess.Drop(); return Task.CompletedTask; });
            s.Reply("Test.Hold", RpcReplies.Never);
        });
        var closed = 0;
        f.Client.OnClosed += () => closed++;
        var held = f.Req("Test.Hold");
        f.Client.ReqNow("Test.Drop", null, _ => { });
        Assert.True(f.Until(() => !f.Client.IsConnected));
        Assert.Equal(WsClient.ERR_OFFLINE, Assert.Single(held).Error);
        Assert.True(held[0].IsNetErr);
        Assert.Equal(1, closed);

        Assert.True(f.Until(() => f.Client.IsConnected && f.Server.Connections == 2));
        Assert.Equal(0, f.Client.ConnectTries);
        var again = f.Req("Test.Echo");
        Assert.True(f.Until(() => again.Count == 1));
        Assert.True(again[0].Success);
    }

    [Fact]
    public async Task AnswersGivenAsTheConnectionDropsMaySendAgainAndEveryWaitingRequestIsAnswered()
    {
        await using var f = await RpcFixture.StartAsync(script: s => s.Reply("Test.Hold", RpcReplies.Never));
        using var log = new LogCapture();
        f.Client.AutoReconnect = false;
        var answers = new List<string?>();
        f.Client.ReqNow("Test.Hold", null, r =>
        {
            answers.Add("first " + r.Error);
            f.Client.ReqNow("Test.Again", null, again => answers.Add("again " + again.Error)); // offline: answered at once
        });
        f.Client.ReqNow("Test.Hold", null, r => answers.Add("second " + r.Error));
        Assert.True(f.Until(() => f.Server.ReceivedOfKind("Req").Count() == 2));

        f.Server.DropAll();
        Assert.True(f.Until(() => !f.Client.IsConnected));
        Assert.Equal(["first " + WsClient.ERR_OFFLINE, "again " + WsClient.ERR_OFFLINE, "second " + WsClient.ERR_OFFLINE], answers);
        Assert.Equal(0, f.Client.WaitingCount);
        Assert.DoesNotContain(log.Messages, m => m.Type == LogType.Exception);
    }

    [Fact]
    public async Task ARaisingNotificationIsLoggedAndTheFramesBehindItAreStillHandled()
    {
        await using var f = await RpcFixture.StartAsync(connect: false);
        using var log = new LogCapture();
        var opened = 0;
        f.Client.OnConnected = () =>
        {
            opened++;
            throw new InvalidOperationException("listener broke");
        };
        f.Client.Connect();
        Assert.True(f.Until(() => f.Client.IsConnected && opened > 0));
        var answer = f.Req("Test.Echo", new JObject { ["n"] = 1 });
        Assert.True(f.Until(() => answer.Count == 1));
        Assert.True(answer[0].Success);
        Assert.Equal(1, opened);
        Assert.Single(log.Messages, m => m.Type == LogType.Exception && m.Text.Contains("listener broke"));
    }

    [Fact]
    public async Task EventsOfASocketThatWasReplacedAreIgnored()
    {
        await using var f = await RpcFixture.StartAsync(script: s => s.Reply("Test.Hold", RpcReplies.Never));
        var closed = 0;
        f.Client.OnClosed += () => closed++;
        f.Client.Close();
        f.Client.Connect(); // the old socket's closing handshake is still under way
        Assert.True(f.Until(() => f.Client.IsConnected));
        var held = f.Req("Test.Hold");
        f.Game.StepSeconds(3f);
        Assert.True(f.Client.IsConnected);
        Assert.Empty(held); // not answered offline by the old socket's close
        Assert.Equal(1, closed);
        Assert.Equal(2, f.Server.Connections);
    }

    [Fact]
    public async Task KillEndsTheSessionWithItsReason()
    {
        await using var f = await RpcFixture.StartAsync(script: s => s.Reply("Test.Kill", (sess, _) => sess.KillAsync("maintenance")));
        f.Client.AutoReconnect = false;
        var reasons = new List<string>();
        f.Client.OnServerKill = reasons.Add;
        f.Req("Test.Kill");
        Assert.True(f.Until(() => reasons.Count == 1));
        Assert.Equal(["maintenance"], reasons);
        Assert.False(f.Client.IsConnected);
        f.Game.StepSeconds(3f);
        Assert.Equal(1, f.Server.Connections);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    public async Task AMalformedFrameIsLoggedAndTheConnectionCarriesOn(string frame)
    {
        await using var f = await RpcFixture.StartAsync(script: s => s.Reply("Test.Bad", (sess, _) => sess.SendRawAsync(frame)));
        using var log = new LogCapture();
        f.Req("Test.Bad");
        Assert.True(f.Until(() => log.Errors.Any()));
        Assert.Equal("[WS] 收到数据格式异常：" + frame, log.Errors.First());
        // The parse error itself is logged with the message; nothing else raised out of the frame step.
        Assert.All(log.Messages.Where(m => m.Type == LogType.Exception), m => Assert.StartsWith("Quillet.Data.Json.JsonReaderException", m.Text));
        var after = f.Req("Test.Echo");
        Assert.True(f.Until(() => after.Count == 1));
        Assert.True(after[0].Success);
    }

    [Fact]
    public async Task AnAnswerWithAnUnknownIdIsLoggedAndChangesNothing()
    {
        await using var f = await RpcFixture.StartAsync(script: s => s.Reply("Test.Stray", RpcReplies.UnknownId(999)));
        using var log = new LogCapture();
        var stray = f.Req("Test.Stray");
        Assert.True(f.Until(() => log.Errors.Any()));
        Assert.Equal(["收到未知请求ID 999 的回复"], log.Errors);
        Assert.Empty(stray);
        Assert.Equal(1, f.Client.WaitingCount);
    }

    [Fact]
    public async Task AesFramesGoBothWaysAndAPlainFrameIsAFormatError()
    {
        const string key = "0123456789abcdef", iv = "fedcba9876543210";
        await using var f = await RpcFixture.StartAsync(connect: false, script: s =>
        {
            s.AesKey = key;
            s.AesIV = iv;
            s.Reply("Test.Plain", (sess, _) => sess.SendRawAsync("""{"T":"Push","ID":1,"A":"Game.Notice"}"""));
        });
        f.Client.EncryptKey = key;
        f.Client.EncryptIV = iv;
        f.Client.Connect();
        Assert.True(f.Until(() => f.Client.IsConnected));
        using var log = new LogCapture();
        var answer = f.Req("Test.Echo", new JObject { ["secret"] = "值" });
        Assert.True(f.Until(() => answer.Count == 1));
        Assert.Equal("值", answer[0].Ret!["secret"].AsString());
        Assert.Empty(f.Server.Unreadable);

        f.Req("Test.Plain");
        Assert.True(f.Until(() => log.Errors.Any()));
        Assert.StartsWith("[WS] 收到数据格式异常：", log.Errors.First());
        Assert.True(f.Client.IsConnected);
    }

    [Fact]
    public async Task AClosedOrDisabledClientAnswersOfflineWithoutOpeningASocket()
    {
        await using var f = await RpcFixture.StartAsync(connect: false);
        var before = f.Req("Test.Echo");
        Assert.Equal(WsClient.ERR_OFFLINE, Assert.Single(before).Error);
        Assert.True(before[0].IsNetErr);
        // A connection being opened is background work, which Until waits for: none comes.
        Assert.False(f.Until(() => f.Server.Connections > 0, 20));

        f.Client.Connect();
        Assert.True(f.Until(() => f.Client.IsConnected));
        f.Client.enabled = false;
        Assert.False(f.Client.IsConnected);
        var disabled = f.Req("Test.Echo");
        Assert.False(f.Until(() => f.Server.Connections > 1, 50));
        Assert.Equal(WsClient.ERR_OFFLINE, Assert.Single(disabled).Error);
        Assert.Equal(1, f.Server.Connections);
        Assert.Equal(0f, f.Client.ReconnectAt);

        f.Client.enabled = true;
        f.Client.Connect();
        Assert.True(f.Until(() => f.Client.IsConnected));
        GameObject.Destroy(f.Client.gameObject);
        f.Game.Step();
        var destroyed = f.Req("Test.Echo");
        Assert.False(f.Until(() => f.Server.Connections > 2, 50));
        Assert.Equal(WsClient.ERR_OFFLINE, Assert.Single(destroyed).Error);
        Assert.Equal(2, f.Server.Connections);
    }

    [Fact]
    public async Task ThirtyFailedTriesSlowTheRetriesDownAndABadAddressDisablesTheClient()
    {
        await using var f = await RpcFixture.StartAsync(connect: false);
        using var log = new LogCapture();
        f.Client.URL = "http://127.0.0.1/ws";
        f.Client.Connect();
        Assert.Equal(["[WS] URL错误:http://127.0.0.1/ws"], log.Errors);
        Assert.False(f.Client.enabled);

        f.Client.URL = f.Services.RpcUrl.Replace("/ws", "/nowhere", StringComparison.Ordinal); // refused: not a WebSocket endpoint
        f.Client.Connect();
        for (var tries = 1; tries <= 30; tries++)
        {
            Assert.True(f.Until(() => f.Client.ReconnectAt > 0f), $"try {tries} did not fail");
            var delay = f.Client.ReconnectAt - Time.realtimeSinceStartup;
            Assert.InRange(delay, tries < 30 ? 0.9f : 29.9f, tries < 30 ? 1.01f : 30.01f);
            if (tries < 30) Assert.True(f.Until(() => f.Client.ReconnectAt == 0f));
        }
        Assert.Equal(30, f.Client.ConnectTries);
    }
}
