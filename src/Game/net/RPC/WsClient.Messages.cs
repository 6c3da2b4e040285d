using Engine;
using Quillet.Data.Json;
using Quillet.Http;
using Quillet.Security;

namespace Quillet.RPC;

// Frames in and out: sending requests and answers, and the step that handles one received frame.
public sealed partial class WsClient
{
    private bool Enciphered => !string.IsNullOrEmpty(EncryptKey) && !string.IsNullOrEmpty(EncryptIV);

    /// <summary>Sends from the front of the queue while nothing waits for an answer, stopping after a request that wants one.</summary>
    private void CheckToSend()
    {
        // An answer given at once (offline) comes back here through Deliver; the running pass carries on instead.
        if (checkingQueue) return;
        checkingQueue = true;
        try
        {
            while (sendingReq.Count == 0 && reqQueue.Count > 0) Send(reqQueue.Dequeue());
        }
        finally
        {
            checkingQueue = false;
        }
    }

    private void Send(RPCReq req)
    {
        if (req.NeedResp)
        {
            req.StartTime = Now;
            sendingReq[req.ID] = req;
        }
        if (!IsConnected)
        {
            // No connection is opened from here: a closed, disabled or destroyed client answers offline.
            if (req.NeedResp) Deliver(RPCResp.NetError(req, ERR_OFFLINE));
            return;
        }
        if (WriteLog && !req.NeedResp) Debug.Log(string.Format("[WS] >> {0} P:{1}", req.Action, req.Param));
        SendFrame(req.ToJson(), req.NeedResp);
    }

    /// <summary>Sends one frame when the connection is open; <paramref name="awaitsAnswer"/> for a request or a ping.</summary>
    private void SendFrame(JObject frame, bool awaitsAnswer)
    {
        if (socket is not { isOpen: true } s) return;
        var text = frame.ToString();
        s.Send(Enciphered ? AESUtil.Encrypt(text, EncryptKey, EncryptIV) : text, awaitsAnswer);
    }

    private void Deliver(RPCResp resp)
    {
        var req = resp.Req!;
        sendingReq.Remove(req.ID);
        if (req.OnResp is null) return;
        if (WriteLog) LogAnswer("[WS] >> {0} P:{1} -> E:{2} R:{3}", req, resp);
        try
        {
            req.OnResp(resp);
        }
        catch (Exception e)
        {
            Debug.LogError("RPC回调发生异常");
            Debug.LogException(e);
        }
        CheckToSend();
    }

    private void OnMessageStep(string text)
    {
        lastRecv = Now;
        JObject? msg;
        try
        {
            msg = JObject.Parse(Enciphered ? AESUtil.Decrypt(text, EncryptKey, EncryptIV) : text);
        }
        catch (Exception e)
        {
            FormatError(text, e);
            return;
        }
        if (msg is null)
        {
            FormatError(text, null);
            return;
        }
        switch (msg["T"].OptString(null))
        {
            case "Ping":
                SendFrame(new JObject { ["T"] = "Pong", ["P"] = msg["P"] }, awaitsAnswer: false);
                break;
            case "Pong":
                Ping = (int)(NowMs - msg["P"].OptLong(NowMs));
                break;
            case "Req":
            case "Push":
                OnServerRequest(msg);
                break;
            case "Resp":
                OnAnswer(msg);
                break;
            case "Kill":
                OnKill(msg);
                break;
        }
    }

    private void FormatError(string text, Exception? e)
    {
        if (!badFrames.Allow(Now)) return;
        Debug.LogError("[WS] 收到数据格式异常：" + RepeatedLog.Quote(text));
        if (e is not null) Debug.LogException(e);
    }

    private void OnServerRequest(JObject msg)
    {
        var req = RPCReq.FromJson(msg);
        if (msg["T"].OptString(null) == "Req")
        {
            req.OnResp = resp =>
            {
                if (WriteLog) LogAnswer("[WS] << {0} P:{1} -> E:{2} R:{3}", req, resp);
                SendFrame(resp.ToJson(), awaitsAnswer: false);
            };
        }
        else if (WriteLog) Debug.Log(string.Format("[WS] << {0} P:{1}", req.Action, req.Param));

        var handler = Router.Get(req.Action);
        if (handler is null)
        {
            req.RetError("RPC请求不支持");
            return;
        }
        try
        {
            handler(req);
        }
        catch (Exception e)
        {
            Debug.LogError("RPC处理发生异常");
            Debug.LogException(e);
        }
    }

    private void OnAnswer(JObject msg)
    {
        var id = msg["ID"].OptInt(0);
        if (!sendingReq.TryGetValue(id, out var req))
        {
            if (strayAnswers.Allow(Now)) Debug.LogError(string.Format("收到未知请求ID {0} 的回复", id));
            return;
        }
        Deliver(RPCResp.FromJson(req, msg));
    }

    private void OnKill(JObject msg)
    {
        var reason = msg["R"].OptString("") ?? "";
        if (WriteLog) Debug.Log("服务器要求断开连接：" + reason);
        OnServerKill(reason);
        Close();
    }

    private static void LogAnswer(string format, RPCReq req, RPCResp resp)
    {
        var line = string.Format(format, req.Action, req.Param, resp.Error, resp.Ret);
        if (resp.Success) Debug.Log(line);
        else Debug.LogError(line);
    }
}
