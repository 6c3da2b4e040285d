using Quillet.Data.Json;

namespace Quillet.RPC;

/// <summary>
/// A request: with an answer callback it is a "Req" that wants exactly one answer, without one a "Push".
/// Incoming requests from the server carry a callback that sends the answer back.
/// </summary>
public sealed class RPCReq
{
    public int ID;
    public string Action = "";
    public JObject? Param;
    public Action<RPCResp>? OnResp;

    /// <summary>Real seconds since start when it was sent (the engine clock, so tests drive the time-out).</summary>
    public float StartTime;

    public bool NeedResp => OnResp is not null;

    public JObject ToJson()
    {
        var o = new JObject { ["T"] = NeedResp ? "Req" : "Push", ["ID"] = ID, ["A"] = Action };
        if (Param is not null) o["P"] = Param;
        return o;
    }

    public static RPCReq FromJson(JObject msg) => new()
    {
        ID = msg["ID"].OptInt(0),
        Action = msg["A"].OptString("") ?? "",
        Param = msg["P"].OptObject(null),
    };

    public void RetSuccess(JToken? ret) => Ret(null, ret);

    public void RetError(string error, JToken? ret = null) => Ret(error, ret);

    /// <summary>Answers an incoming request (a push has no one to answer).</summary>
    public void Ret(string? error, JToken? ret)
    {
        if (OnResp is null) return;
        OnResp(new RPCResp { Req = this, Error = error, Ret = ret });
    }

    public override string ToString() => Action;
}
