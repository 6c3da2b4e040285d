using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Services.Rpc;

/// <summary>One client connection of the stand-in: what the server sends to it, and its server-side requests and pings.</summary>
public sealed class RpcSession
{
    private readonly WebSocket socket;
    private readonly RpcServiceState state;
    private readonly SemaphoreSlim sendLock = new(1, 1);
    private readonly ConcurrentDictionary<int, TaskCompletionSource<JsonObject>> waiting = new();
    private readonly TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int nextRequestId = 1000;

    internal RpcSession(WebSocket socket, RpcServiceState state)
    {
        this.socket = socket;
        this.state = state;
    }

    /// <summary>Completes when the connection has ended, however it ended.</summary>
    public Task Closed => closed.Task;

    /// <summary>The client's "Pong" frames to the server's pings.</summary>
    public ConcurrentQueue<JsonObject> Pongs { get; } = new();

    /// <summary>Sends a frame, enciphered when the state says so.</summary>
    public Task SendAsync(JsonObject frame)
    {
        var text = frame.ToJsonString();
        return SendRawAsync(state.Enciphered ? RpcCipher.Encrypt(text, state.AesKey!, state.AesIV!) : text);
    }

    /// <summary>Sends the text exactly as given (malformed frames, frames in the wrong cipher).</summary>
    public async Task SendRawAsync(string text)
    {
        await sendLock.WaitAsync().ConfigureAwait(false);
        try
        {
            if (socket.State != WebSocketState.Open) return;
            await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException) { }
        finally
        {
            sendLock.Release();
        }
    }

    public Task PushAsync(string action, JsonNode? parameters)
        => SendAsync(new JsonObject { ["T"] = "Push", ["ID"] = Interlocked.Increment(ref nextRequestId), ["A"] = action, ["P"] = parameters });

    /// <summary>Sends a server-side "Req" and completes with the client's "Resp".</summary>
    public async Task<JsonObject> RequestAsync(string action, JsonNode? parameters)
    {
        var id = Interlocked.Increment(ref nextRequestId);
        var answer = new TaskCompletionSource<JsonObject>(TaskCreationOptions.RunContinuationsAsynchronously);
        waiting[id] = answer;
        await SendAsync(new JsonObject { ["T"] = "Req", ["ID"] = id, ["A"] = action, ["P"] = parameters }).ConfigureAwait(false);
        return await answer.Task.ConfigureAwait(false);
    }

    public Task PingAsync(long stampMs) => SendAsync(new JsonObject { ["T"] = "Ping", ["P"] = stampMs });

    public Task KillAsync(string reason) => SendAsync(new JsonObject { ["T"] = "Kill", ["R"] = reason });

    /// <summary>Ends the connection with the closing handshake.</summary>
    public async Task CloseAsync()
    {
        try { await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", CancellationToken.None).ConfigureAwait(false); }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or InvalidOperationException) { }
    }

    /// <summary>Drops the connection without a word, as a crashed server would.</summary>
    public void Drop() => socket.Abort();

    internal async Task RunAsync()
    {
        var buffer = new byte[64 * 1024];
        using var message = new MemoryStream();
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var r = await socket.ReceiveAsync(buffer, CancellationToken.None).ConfigureAwait(false);
                if (r.MessageType == WebSocketMessageType.Close)
                {
                    await CloseAsync().ConfigureAwait(false);
                    break;
                }
                message.Write(buffer, 0, r.Count);
                if (!r.EndOfMessage) continue;
                var text = Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
                message.SetLength(0);
                await HandleAsync(text).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException) { }
        finally
        {
            closed.TrySetResult();
            foreach (var w in waiting.Values) w.TrySetCanceled();
        }
    }

    private async Task HandleAsync(string text)
    {
        JsonObject? frame;
        try
        {
            var plain = state.Enciphered ? RpcCipher.Decrypt(text, state.AesKey!, state.AesIV!) : text;
            frame = JsonNode.Parse(plain) as JsonObject;
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or System.Text.Json.JsonException)
        {
            frame = null;
        }
        if (frame is null)
        {
            state.Unreadable.Enqueue(text);
            return;
        }
        state.Received.Enqueue(frame);
        if (state.Silent) return;
        switch ((string?)frame["T"])
        {
            case "Ping" when state.AnswerPings:
                await SendAsync(new JsonObject { ["T"] = "Pong", ["P"] = frame["P"]?.DeepClone() }).ConfigureAwait(false);
                break;
            case "Pong":
                Pongs.Enqueue(frame);
                break;
            case "Resp":
                if (frame["ID"] is JsonValue v && v.TryGetValue<int>(out var id) && waiting.TryRemove(id, out var answer)) answer.TrySetResult(frame);
                break;
            case "Req" or "Push":
                var action = (string?)frame["A"] ?? "";
                var reply = state.Replies.TryGetValue(action, out var r) ? r : RpcReplies.Echo;
                // Replies run on their own, so a held reply does not stop the pings and requests behind it.
                _ = Task.Run(() => reply(this, frame));
                break;
        }
    }
}
