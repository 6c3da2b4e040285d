using System.Text.Json.Nodes;

namespace Services.Rpc;

/// <summary>How the stand-in answers one incoming "Req" or "Push" of an action: whatever it sends through the session.</summary>
public delegate Task RpcReply(RpcSession session, JsonObject request);

/// <summary>The usual replies; tests combine them or write their own.</summary>
public static class RpcReplies
{
    /// <summary>Answers a "Req" with the result in "P" (and "EX" when given); a "Push" gets nothing.</summary>
    public static RpcReply Success(JsonNode? result, JsonObject? extra = null) => (s, req) =>
        IsPush(req) ? Task.CompletedTask : s.SendAsync(Resp(req, result, null, extra));

    /// <summary>Answers a "Req" with the error text in "E".</summary>
    public static RpcReply Error(string error) => (s, req) =>
        IsPush(req) ? Task.CompletedTask : s.SendAsync(Resp(req, null, error, null));

    /// <summary>Echoes the parameters back as the result (the stand-in's answer to an unscripted action).</summary>
    public static RpcReply Echo { get; } = (s, req) =>
        IsPush(req) ? Task.CompletedTask : s.SendAsync(Resp(req, req["P"]?.DeepClone(), null, null));

    public static RpcReply Never { get; } = (_, _) => Task.CompletedTask;

    /// <summary>Waits for <paramref name="release"/> (a test opens it), then replies with <paramref name="then"/>: a late answer.</summary>
    public static RpcReply After(Task release, RpcReply then) => async (s, req) =>
    {
        await release.ConfigureAwait(false);
        await then(s, req).ConfigureAwait(false);
    };

    /// <summary>Answers under an id the client never used.</summary>
    public static RpcReply UnknownId(int id) => (s, req) =>
        s.SendAsync(new JsonObject { ["T"] = "Resp", ["ID"] = id, ["P"] = "stray" });

    public static JsonObject Resp(JsonObject req, JsonNode? result, string? error, JsonObject? extra)
    {
        var o = new JsonObject { ["T"] = "Resp", ["ID"] = req["ID"]?.DeepClone() };
        if (error is not null) o["E"] = error;
        if (result is not null) o["P"] = result;
        if (extra is not null) o["EX"] = extra;
        return o;
    }

    private static bool IsPush(JsonObject req) => (string?)req["T"] == "Push";
}
