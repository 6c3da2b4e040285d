using Engine;
using Game.Tests.GameFlow;
using Services.Rpc;

namespace Game.Tests.Net;

/// <summary>WebSocket servers that flood the client or never finish the handshake.</summary>
public class WsClientHostileTests
{
    [Fact]
    public async Task A_flood_of_bad_frames_and_stray_answers_costs_a_line_a_second_and_leaves_the_log_under_its_cap()
    {
        await using var f = await RpcFixture.StartAsync(script: s => s.Reply("Test.Flood", async (sess, req) =>
        {
            var junk = "{" + new string('x', 1 << 20);
            for (var i = 0; i < 2000; i++) await sess.SendRawAsync("""{"T":"Resp","ID":999,"P":1}""");
            for (var i = 0; i < 100; i++) await sess.SendRawAsync(junk);
            await sess.SendAsync(RpcReplies.Resp(req, "done", null, null));
        }));
        var folder = Path.Combine(f.Game.DataDir, "flood-log");
        var cap = Debug.MaxFileBytes;
        Debug.MaxFileBytes = 512 * 1024;
        Debug.OpenLogFile(folder);
        using var log = new LogCapture();
        try
        {
            var start = Time.realtimeSinceStartup;
            var answers = f.Req("Test.Flood");
            Assert.True(f.Until(() => answers.Count == 1, 3000), "the flood never ended");
            f.Game.StepSeconds(2f); // the last counts are reported
            var seconds = Time.realtimeSinceStartup - start;

            // The connection either kept up or was cut for sending faster than the game reads; the log stays small.
            Assert.InRange(log.Errors.Count(e => e.StartsWith("收到未知请求ID", StringComparison.Ordinal)), 0, (int)seconds + 1);
            Assert.InRange(log.Errors.Count(e => e.StartsWith("[WS] 收到数据格式异常", StringComparison.Ordinal)), 0, (int)seconds + 1);
            Assert.All(log.Messages, m => Assert.InRange(m.Text.Length, 0, 4096));
            Debug.CloseLogFile();
            Assert.InRange(new FileInfo(Path.Combine(folder, "log.txt")).Length, 1, 64 * 1024);
        }
        finally
        {
            Debug.CloseLogFile();
            Debug.MaxFileBytes = cap;
        }
    }

    [Fact]
    public async Task A_server_that_never_finishes_the_handshake_is_given_up_and_tried_again()
    {
        await using var f = await RpcFixture.StartAsync(connect: false);
        using var silent = new HostileServer();
        using var log = new LogCapture();
        f.Client.URL = silent.BaseUrl.Replace("http://", "ws://", StringComparison.Ordinal) + "/silent";
        f.Client.HandshakeTimeout = 1f;
        var closed = 0;
        f.Client.OnClosed = () => closed++;

        f.Client.Connect();
        Assert.True(SpinWait.SpinUntil(() => silent.Connections.GetValueOrDefault("/silent") == 1, TimeSpan.FromSeconds(10)));
        f.Game.StepSeconds(0.9f);
        Assert.Equal(0, closed);
        f.Game.StepSeconds(0.2f);
        Assert.Equal(1, closed);
        Assert.Contains("[WS] handshake timed out", log.Messages.Select(m => m.Text));
        Assert.True(f.Client.ReconnectAt > 0f);

        f.Game.StepSeconds(1.1f); // the reconnect delay
        Assert.True(SpinWait.SpinUntil(() => silent.Connections.GetValueOrDefault("/silent") == 2, TimeSpan.FromSeconds(10)));
        Assert.Equal(2, f.Client.ConnectTries);
        Assert.False(f.Client.IsConnected);
    }
}
