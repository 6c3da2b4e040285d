using Engine;

namespace Quillet.Http;

/// <summary>The outcome of a queued request: <paramref name="error"/> is null on success, else the request's error text or "TimeOut".</summary>
public delegate void OnHttpResponse(string? error, WebRequest www);

/// <summary>Transfer progress of a queued request, 0 to 1.</summary>
public delegate void OnProgress(float progress);

/// <summary>One request waiting in the <see cref="HttpManager"/> queue.</summary>
public sealed class HttpRequest
{
    public HttpRequest(WebRequest www, OnHttpResponse? onDone, OnProgress? onProgress, float addTime, float timeOut)
    {
        this.www = www;
        this.onDone = onDone;
        this.onProgress = onProgress;
        AddTime = addTime;
        TimeOut = timeOut;
    }

    public WebRequest www { get; }
    public OnHttpResponse? onDone { get; }
    public OnProgress? onProgress { get; }

    /// <summary>Real time since start-up, in seconds, when the request was queued.</summary>
    public float AddTime { get; }

    /// <summary>Seconds the caller waits for an answer; 0 or less waits for ever.</summary>
    public float TimeOut { get; }

    /// <summary>
    /// Seconds over which at least <see cref="StallBytes"/> of the answer must arrive, else the request is given
    /// up as stalled; 0 or less checks nothing. It catches a server that trickles an answer too slowly to be of
    /// use while never going quiet long enough for a plain time-out.
    /// </summary>
    public float StallSeconds { get; set; }

    /// <summary>Bytes that must arrive within every <see cref="StallSeconds"/>.</summary>
    public long StallBytes { get; set; } = 1;

    // Start of the current stall window and the bytes received by then.
    internal float StallWindowStart { get; set; }
    internal ulong StallWindowBytes { get; set; }

    /// <summary>The share of the answer received (a POST reports its upload until the answer starts).</summary>
    public float Progress
    {
        get
        {
            if (www.isDone) return 1f;
            return www.method == WebRequest.kHttpVerbPOST && www.downloadedBytes == 0 ? www.uploadProgress : www.downloadProgress;
        }
    }
}
