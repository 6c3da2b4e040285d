using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Services.Partner;

/// <summary>How the stand-in settles an order it created.</summary>
public enum PayOutcome
{
    /// <summary>The next pay-result query lists it.</summary>
    Paid,
    /// <summary>The next query lists nothing yet (still pending); the one after lists it.</summary>
    PendingThenPaid,
    /// <summary>The next query answers an error: the payment failed.</summary>
    Failed,
    /// <summary>Nothing is listed (tests set <see cref="PartnerServiceState.PayResults"/> themselves).</summary>
    None,
}

/// <summary>A way for the stand-in to fail a request, as a broken service or network would.</summary>
public enum PartnerFailure
{
    None,
    /// <summary>HTTP 500 with a plain-text body.</summary>
    ServerError,
    /// <summary>The connection is cut before any answer.</summary>
    DropConnection,
    /// <summary>HTTP 200 with an empty body.</summary>
    EmptyAnswer,
}

/// <summary>What the partner-service stand-in has received and what it will answer; tests read and set it.</summary>
public sealed class PartnerServiceState
{
    /// <summary>Every request as (action path, the "P" parameters), in arrival order.</summary>
    public ConcurrentQueue<(string Action, JsonNode? Params)> Requests { get; } = new();

    /// <summary>How each request came: its action path and the body's headers (Content-Length null when chunked).</summary>
    public ConcurrentQueue<(string Action, string? ContentType, string? ContentEncoding, long? ContentLength)> Headers { get; } = new();

    /// <summary>Every log record received through "report/upload".</summary>
    public ConcurrentQueue<JsonObject> Logs { get; } = new();

    /// <summary>Heartbeat interval handed out with upload answers (seconds; 0 = none).</summary>
    public int HeartbeatSeconds { get; set; }

    /// <summary>Remote configuration handed out with upload answers.</summary>
    public JsonObject RemoteConfig { get; set; } = new();

    /// <summary>Products listed by "order/getlist".</summary>
    public JsonArray Orders { get; set; } = new();

    /// <summary>Paid goods handed out (once) by "order/getpayresult": elements {"payload": [...], "count": n}.</summary>
    public JsonArray PayResults { get; set; } = new();

    public bool FeedbackRedPoint { get; set; }

    /// <summary>How orders created from now on are settled.</summary>
    public PayOutcome PayOutcome { get; set; } = PayOutcome.Paid;

    /// <summary>Paid goods that a pending order lists from the query after the next.</summary>
    public JsonArray PendingResults { get; set; } = new();

    /// <summary>When set, the next pay-result query answers {"E": this text}.</summary>
    public string? NextPayResultError { get; set; }

    /// <summary>When set, the next answer is {"E": this text}.</summary>
    public string? NextError { get; set; }

    /// <summary>When set, the next answer is this raw body (for malformed-answer cases).</summary>
    public string? NextRawBody { get; set; }

    /// <summary>Delay before answering, for time-out cases.</summary>
    public TimeSpan AnswerDelay { get; set; }

    private readonly object failureLock = new();
    private PartnerFailure failure;
    private int failuresLeft;

    /// <summary>Fails the next <paramref name="times"/> requests (every one, for <see cref="int.MaxValue"/>) as <paramref name="mode"/>.</summary>
    public void Fail(PartnerFailure mode, int times = 1)
    {
        lock (failureLock)
        {
            failure = mode;
            failuresLeft = mode == PartnerFailure.None ? 0 : times;
        }
    }

    /// <summary>The failure this request gets, counting it off.</summary>
    internal PartnerFailure TakeFailure()
    {
        lock (failureLock)
        {
            if (failuresLeft <= 0) return PartnerFailure.None;
            if (failuresLeft != int.MaxValue) failuresLeft--;
            return failure;
        }
    }

    private int orderCounter;

    /// <summary>Forgets what was received and answers plainly again (one server serving several tests).</summary>
    public void Reset()
    {
        Requests.Clear();
        Headers.Clear();
        Logs.Clear();
        HeartbeatSeconds = 0;
        RemoteConfig = new JsonObject();
        Orders = new JsonArray();
        PayResults = new JsonArray();
        FeedbackRedPoint = false;
        PayOutcome = PayOutcome.Paid;
        PendingResults = new JsonArray();
        NextPayResultError = null;
        NextError = null;
        NextRawBody = null;
        AnswerDelay = TimeSpan.Zero;
        Fail(PartnerFailure.None);
    }

    public string NewOrderId() => $"ORD{Interlocked.Increment(ref orderCounter):D6}";
}
