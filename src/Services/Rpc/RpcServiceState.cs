using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Services.Rpc;

/// <summary>
/// The WebSocket RPC stand-in's script and record: how each action is answered, whether pings get pongs, the
/// frame cipher, and every frame and session it saw. Tests change it while the client runs.
/// </summary>
public sealed class RpcServiceState
{
    private TaskCompletionSource<RpcSession> nextSession = NewSessionSource();

    /// <summary>Replies by action "Module.Method"; an action not listed is echoed.</summary>
    public ConcurrentDictionary<string, RpcReply> Replies { get; } = new(StringComparer.Ordinal);

    /// <summary>Answer the client's "Ping" with a "Pong" carrying its "P".</summary>
    public bool AnswerPings { get; set; } = true;

    /// <summary>Say nothing at all: no answers, no pongs (frames are still recorded).</summary>
    public bool Silent { get; set; }

    /// <summary>Frames are enciphered both ways when both are set.</summary>
    public string? AesKey { get; set; }
    public string? AesIV { get; set; }

    /// <summary>Every frame received, as parsed (after deciphering), oldest first.</summary>
    public ConcurrentQueue<JsonObject> Received { get; } = new();

    /// <summary>Frames received that did not decipher or parse, as their raw text.</summary>
    public ConcurrentQueue<string> Unreadable { get; } = new();

    public int Connections => connections;
    private int connections;

    /// <summary>The latest connected session.</summary>
    public RpcSession? Current { get; private set; }

    /// <summary>Completes with the next session that connects (or the current one if no one waited for it yet).</summary>
    public Task<RpcSession> NextSession => nextSession.Task;

    public void Reply(string action, RpcReply reply) => Replies[action] = reply;

    public IEnumerable<JsonObject> ReceivedOfKind(string kind) => Received.Where(f => (string?)f["T"] == kind);

    internal bool Enciphered => !string.IsNullOrEmpty(AesKey) && !string.IsNullOrEmpty(AesIV);

    private readonly ConcurrentQueue<RpcSession> sessions = new();

    /// <summary>Drops every connection (a server going down; also lets the host stop without waiting for them).</summary>
    public void DropAll()
    {
        foreach (var s in sessions) s.Drop();
    }

    internal void Connected(RpcSession session)
    {
        sessions.Enqueue(session);
        Interlocked.Increment(ref connections);
        Current = session;
        var source = Interlocked.Exchange(ref nextSession, NewSessionSource());
        source.TrySetResult(session);
    }

    private static TaskCompletionSource<RpcSession> NewSessionSource() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
