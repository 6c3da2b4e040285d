using Quillet.Data.Json;

namespace Quillet.RPC;

/// <summary>An answer: the server's, or one made here for a broken connection or a time-out (<see cref="IsNetErr"/>).</summary>
public sealed class RPCResp
{
    public RPCReq? Req;
    public string? Error;
    public JToken? Ret;
    public JObject? Extra;
    public bool IsNetErr;

    public bool Success => Error is null;

    public JObject ToJson()
    {
        var o = new JObject { ["T"] = "Resp" };
        if (Req is not null) o["ID"] = Req.ID;
        if (Error is not null) o["E"] = Error;
        if (Ret is not null && !Ret.IsNone) o["P"] = Ret;
        if (Extra is not null) o["EX"] = Extra;
        return o;
    }

    public static RPCResp FromJson(RPCReq req, JObject msg) => new()
    {
        Req = req,
        Error = msg["E"].OptString(null),
        Ret = msg["P"],
        Extra = msg["EX"].OptObject(null),
    };

    internal static RPCResp NetError(RPCReq req, string error) => new() { Req = req, Error = error, IsNetErr = true };
}
