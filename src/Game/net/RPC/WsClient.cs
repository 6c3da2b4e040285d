using Engine;
using Quillet.Data.Json;
using Quillet.Http;

namespace Quillet.RPC;

/// <summary>
/// JSON request/response client over one WebSocket text connection (ws:// or wss://; wss checks the server's
/// certificate). At most one request that wants an answer is in flight: later ones, and pushes behind them,
/// wait in the queue. Every such request gets exactly one answer: the server's, <see cref="ERR_TIMEOUT"/> after
/// 30 s, or <see cref="ERR_OFFLINE"/> when the connection is down or drops while it waits. Socket events are
/// handled in this component's frame step, one by one; events of a socket that was replaced are ignored. All
/// timing runs on the engine's real-time clock. Pings go out every second; 30 s without a frame closes the
/// connection, and so does a handshake that has not finished after <see cref="HandshakeTimeout"/>; with
/// <see cref="AutoReconnect"/> a closed connection is opened again after 1 s (30 s after 30 failed tries in a
/// row). Nothing but <see cref="Connect"/> and that timer opens a connection. Bad frames and answers nobody
/// waits for are logged at most once a second (with a count of the rest), a bad frame by its start only.
/// </summary>
public sealed partial class WsClient : Behaviour
{
    public const string ERR_OFFLINE = "与服务器的连接已断开";
    public const string ERR_TIMEOUT = "请求超时";
    private const float PingInterval = 1f;
    private const float SilenceLimit = 30f;
    private const float RequestTimeout = 30f;
    private const float ReconnectDelay = 1f;
    private const int QuickTries = 30;
    private const float SlowReconnectDelay = 30f;

    public string URL = "";
    /// <summary>Frames are AES-enciphered when both are set.</summary>
    public string EncryptKey = "";
    public string EncryptIV = "";
    public bool AutoReconnect = true;
    public bool AutoPing = true;
    /// <summary>Logs every request and answer with its parameters; off unless asked for, as parameters may carry credentials.</summary>
    public bool WriteLog;
    public RPCRouter Router = new();

    /// <summary>Real seconds a connection may take to open before it is given up like any failed one.</summary>
    public float HandshakeTimeout = 10f;

    public Action OnConnected = static () => { };
    public Action OnClosed = static () => { };
    public Action<string> OnServerKill = static _ => { };

    /// <summary>The last round trip of a ping, in milliseconds.</summary>
    public int Ping;

    private readonly List<(Engine.WebSocket Socket, Action Step)> queuedEvents = new();
    private readonly List<(Engine.WebSocket Socket, Action Step)> runningEvents = new();
    private readonly Queue<RPCReq> reqQueue = new();
    private readonly Dictionary<int, RPCReq> sendingReq = new();
    private Engine.WebSocket? socket;
    private int nowReqID;
    private int connTry;
    private float lastPing;
    private float lastRecv;
    private float reconnectAt;
    private float connectStartedAt;
    private bool socketOpened;
    private readonly RepeatedLog badFrames = new("[WS] 收到数据格式异常");
    private readonly RepeatedLog strayAnswers = new("收到未知请求ID");
    private bool checkingQueue;

    /// <summary>Makes a client on its own object that lives across scene loads.</summary>
    public static WsClient Create()
    {
        var go = new GameObject("WsClient");
        DontDestroyOnLoad(go);
        return go.AddComponent<WsClient>();
    }

    public bool IsConnected => socket is { isOpen: true };

    /// <summary>Requests sent and waiting for their answer.</summary>
    public int WaitingCount => sendingReq.Count;

    /// <summary>Requests not sent yet.</summary>
    public int QueuedCount => reqQueue.Count;

    /// <summary>Connection attempts since the last one that opened.</summary>
    public int ConnectTries => connTry;

    /// <summary>Whether a reconnection is scheduled, and when (real seconds since start).</summary>
    public float ReconnectAt => reconnectAt;

    private static float Now => Time.realtimeSinceStartup;

    private static long NowMs => (long)(Time.realtimeSinceStartup * 1000.0);

    public void Connect()
    {
        if (socket is not null) return;
        reconnectAt = 0f;
        if (!ValidUrl(URL))
        {
            Debug.LogError("[WS] URL错误:" + URL);
            enabled = false;
            return;
        }
        connTry++;
        enabled = true;
        var s = new Engine.WebSocket(URL);
        socket = s;
        socketOpened = false;
        connectStartedAt = Now;
        s.OnOpen += () => Queue(s, Opened);
        s.OnMessage += text => Queue(s, () => OnMessageStep(text));
        s.OnClose += (_, _) => Queue(s, ClosedStep);
        s.Connect();
    }

    public void Close()
    {
        if (socket is not { } s) return;
        socket = null; // its queued and later events are ignored from now on
        if (s.isOpen) s.Close();
        else s.Dispose();
        ClosedStep();
    }

    public void Req(string action, JObject? param, Action<RPCResp> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        reqQueue.Enqueue(NewReq(action, param, cb));
        CheckToSend();
    }

    public void Push(string action, JObject? param)
    {
        reqQueue.Enqueue(NewReq(action, param, null));
        CheckToSend();
    }

    public void ReqNow(string action, JObject? param, Action<RPCResp> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        Send(NewReq(action, param, cb));
    }

    public void PushNow(string action, JObject? param) => Send(NewReq(action, param, null));

    private RPCReq NewReq(string action, JObject? param, Action<RPCResp>? cb) => new() { ID = ++nowReqID, Action = action, Param = param, OnResp = cb };

    protected override void Update()
    {
        RunQueuedEvents();
        if (reconnectAt > 0f && Now >= reconnectAt)
        {
            reconnectAt = 0f;
            Connect();
        }
        var now = Now;
        badFrames.Flush(now);
        strayAnswers.Flush(now);
        if (socket is not null && !socketOpened && now - connectStartedAt >= HandshakeTimeout)
        {
            Debug.LogWarning("[WS] handshake timed out");
            Close();
            return;
        }
        if (!IsConnected) return;
        if (lastRecv > 0f && now - lastRecv >= SilenceLimit)
        {
            if (WriteLog) Debug.Log("[WS] 心跳超时，连接断开");
            Close();
            return;
        }
        if (AutoPing && now - lastPing >= PingInterval)
        {
            lastPing = now;
            SendFrame(new JObject { ["T"] = "Ping", ["P"] = NowMs }, awaitsAnswer: true);
        }
        TimeOutOldRequests(now);
    }

    protected override void OnDisable()
    {
        reconnectAt = 0f;
        connTry = 0;
        Close();
    }

    protected override void OnDestroy() => Close();

    private void Queue(Engine.WebSocket s, Action step) => queuedEvents.Add((s, step));

    private void RunQueuedEvents()
    {
        runningEvents.AddRange(queuedEvents);
        queuedEvents.Clear();
        foreach (var (s, step) in runningEvents)
        {
            if (!ReferenceEquals(s, socket)) continue;
            try { step(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        runningEvents.Clear();
    }

    private void Opened()
    {
        if (WriteLog) Debug.Log("[WS] 已连接到服务器");
        socketOpened = true;
        connTry = 0;
        OnConnected();
    }

    private void ClosedStep()
    {
        if (WriteLog) Debug.Log(lastRecv > 0f ? "[WS] 连接已断开" : "[WS] 连接失败");
        lastPing = lastRecv = 0f;
        if (socket is { } s)
        {
            socket = null;
            s.Dispose();
        }
        // Over a copy: answers run callbacks, which may send again.
        foreach (var req in sendingReq.Values.ToArray()) Deliver(RPCResp.NetError(req, ERR_OFFLINE));
        OnClosed();
        if (isActiveAndEnabled && AutoReconnect) reconnectAt = Now + (connTry < QuickTries ? ReconnectDelay : SlowReconnectDelay);
    }

    private void TimeOutOldRequests(float now)
    {
        List<RPCReq>? expired = null; // made only when something expired: a steady frame allocates nothing
        foreach (var req in sendingReq.Values)
            if (now - req.StartTime >= RequestTimeout) (expired ??= new List<RPCReq>()).Add(req);
        if (expired is null) return;
        foreach (var req in expired) Deliver(RPCResp.NetError(req, ERR_TIMEOUT));
    }

    private static bool ValidUrl(string? url)
        => !string.IsNullOrEmpty(url)
           && (url.StartsWith("ws://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("wss://", StringComparison.OrdinalIgnoreCase))
           && Uri.TryCreate(url, UriKind.Absolute, out _);
}
