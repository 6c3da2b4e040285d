using Engine;

namespace Quillet.Http;

/// <summary>
/// Plain web requests (GET, or a form POST) polled once per frame on the main thread. Each request's
/// completion callback runs exactly once: when the transfer ends, or when its time-out passes (then with
/// "TimeOut", and the transfer is aborted with that error). A request may also carry a stall limit (<see cref="HttpRequest.StallSeconds"/>),
/// past which it ends with "Stalled" the same way. Progress is reported every frame a request is
/// polled, once more in the frame it completes. Requests a callback queues are polled from the next frame.
/// </summary>
public sealed class HttpManager : Behaviour
{
    public const string TIMEOUT_ERROR = "TimeOut";
    public const string STALL_ERROR = "Stalled";
    public const float DEFAUT_TIMEOUT = 20f;
    public const string AutoObjectName = "HttpManager(Auto)";

    private static HttpManager? _ins;

    private readonly List<HttpRequest> _reqests = new();

    /// <summary>The manager; made on first use on an object of its own that survives scene loads.</summary>
    public static HttpManager ins
    {
        get
        {
            if (_ins.Exists()) return _ins!;
            var go = new GameObject(AutoObjectName);
            if (Application.isPlaying) DontDestroyOnLoad(go);
            var manager = go.AddComponent<HttpManager>();
            _ins = manager;
            return manager;
        }
    }

    /// <summary>Requests queued and not yet answered, in the order queued.</summary>
    public int PendingCount => _reqests.Count;

    /// <summary>The requests queued and not yet answered, in the order queued.</summary>
    public IReadOnlyList<HttpRequest> Pending => _reqests;

    public HttpRequest Get(string url, OnHttpResponse? onResponse, OnProgress? onProgress, float timeOut)
        => Queue(WebRequest.Get(url), onResponse, onProgress, timeOut);

    /// <summary>POSTs the form's fields form-encoded (multipart when it carries binary data).</summary>
    public HttpRequest Post(string url, WWWForm form, OnHttpResponse? onResponse, OnProgress? onProgress, float timeOut)
        => Queue(WebRequest.Post(url, form), onResponse, onProgress, timeOut);

    public HttpRequest SimpleGet(string url, OnHttpResponse? onResponse, OnProgress? onProgress = null)
        => Get(url, onResponse, onProgress, DEFAUT_TIMEOUT);

    public HttpRequest SimplePost(string url, WWWForm form, OnHttpResponse? onResponse, OnProgress? onProgress = null)
        => Post(url, form, onResponse, onProgress, DEFAUT_TIMEOUT);

    /// <summary>Sends a request the caller prepared (its caps and redirect rules set) and queues it like the others.</summary>
    public HttpRequest Send(WebRequest www, OnHttpResponse? onResponse, OnProgress? onProgress, float timeOut)
        => Queue(www, onResponse, onProgress, timeOut);

    private HttpRequest Queue(WebRequest www, OnHttpResponse? onResponse, OnProgress? onProgress, float timeOut)
    {
        var request = new HttpRequest(www, onResponse, onProgress, Time.realtimeSinceStartup, timeOut)
        {
            StallWindowStart = Time.realtimeSinceStartup,
        };
        www.SendWebRequest();
        _reqests.Add(request);
        return request;
    }

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        // What is still queued belongs to nobody now; its callbacks are dropped.
        _reqests.Clear();
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    protected override void Update()
    {
        var now = Time.realtimeSinceStartup;
        // Only what was queued before this pass is polled; a callback may queue more (polled next frame) or
        // destroy the manager (which empties the list).
        var polled = _reqests.Count;
        for (var i = 0; i < polled && i < _reqests.Count; i++)
        {
            var request = _reqests[i];
            string? error = null;
            var finished = false;
            if (request.www.isDone)
            {
                finished = true;
                error = string.IsNullOrEmpty(request.www.error) ? null : request.www.error;
            }
            else if ((request.TimeOut > 0f && now - request.AddTime >= request.TimeOut ? TIMEOUT_ERROR
                         : Stalled(request, now) ? STALL_ERROR : null) is { } given)
            {
                // Nobody wants the answer now: stop the transfer rather than let it download in the background.
                finished = true;
                error = given;
                request.www.Abort(given);
            }

            if (finished)
            {
                // Off the list before the callback, so a callback that throws is not called again next frame.
                _reqests.RemoveAt(i);
                i--;
                polled--;
                Notify(request, error);
            }
            ReportProgress(request);
        }
    }

    /// <summary>True when a stall window ended with fewer than the required bytes received in it.</summary>
    private static bool Stalled(HttpRequest request, float now)
    {
        if (request.StallSeconds <= 0f || now - request.StallWindowStart < request.StallSeconds) return false;
        var received = request.www.downloadedBytes;
        if (received - request.StallWindowBytes < (ulong)Math.Max(0, request.StallBytes)) return true;
        request.StallWindowStart = now;
        request.StallWindowBytes = received;
        return false;
    }

    private static void Notify(HttpRequest request, string? error)
    {
        if (request.onDone is null) return;
        try
        {
            request.onDone(error, request.www);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static void ReportProgress(HttpRequest request)
    {
        if (request.onProgress is null) return;
        try
        {
            request.onProgress(request.Progress);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
