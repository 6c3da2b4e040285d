using System.Globalization;
using System.Net;

namespace Engine;

/// <summary>
/// One HTTP(S) request, or a read of a file:// address (a regular file only: never a FIFO or a device, which could
/// block or never end). <see cref="SendWebRequest"/> starts it in the background;
/// the outcome (status, headers, body, error text) is delivered on the main thread at the start of the first frame
/// after the answer arrived, results in the order they arrived, and nothing changes before that except the
/// progress counters. A status outside 200–299 is an error ("HTTP/1.1 404 Not Found"), and so are a lost
/// connection, an abort and a timeout ("Request timeout"). <see cref="timeout"/> counts real seconds from the send.
/// No body larger than <see cref="maxBodyBytes"/> is read, and every redirect hop is checked (<see cref="redirects"/>).
/// </summary>
public sealed partial class WebRequest : IDisposable
{
    public enum Result { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }

    public const string kHttpVerbGET = "GET";
    public const string kHttpVerbPOST = "POST";
    public const string kHttpVerbPUT = "PUT";
    public const string kHttpVerbDELETE = "DELETE";
    public const string kHttpVerbHEAD = "HEAD";

    private const string FormType = "application/x-www-form-urlencoded";

    // Headers the transport owns; a caller setting them would produce a malformed or misleading request.
    private static readonly HashSet<string> reservedHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Content-Length", "Transfer-Encoding", "Host", "Connection", "Keep-Alive", "Expect", "Upgrade", "TE", "Trailer",
    };

    private readonly List<(string Name, string Value)> requestHeaders = new();
    private Dictionary<string, string>? responseHeaders;
    private WebRequestAsyncOperation? operation;
    private Task<Outcome>? transfer;
    private CancellationTokenSource? abort;
    private byte[]? body;
    private string? bodyType;
    private long uploaded;
    private long downloaded;
    private long expected = -1;
    private bool disposed;

    public WebRequest(string url, string method = kHttpVerbGET)
    {
        this.url = url ?? throw new ArgumentNullException(nameof(url));
        this.method = string.IsNullOrEmpty(method) ? kHttpVerbGET : method;
    }

    public static WebRequest Get(string url) => new(url, kHttpVerbGET);

    public static WebRequest Head(string url) => new(url, kHttpVerbHEAD);

    public static WebRequest Delete(string url) => new(url, kHttpVerbDELETE);

    /// <summary>A form POST; text fields go as "application/x-www-form-urlencoded", binary data as multipart.</summary>
    public static WebRequest Post(string url, WWWForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        return WithBody(url, kHttpVerbPOST, form.data, form.ContentType);
    }

    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var text = WWWForm.UrlEncode(fields.Select(p => (p.Key, p.Value ?? "")));
        return WithBody(url, kHttpVerbPOST, System.Text.Encoding.UTF8.GetBytes(text), FormType);
    }

    /// <summary>An already encoded form body ("a=1&amp;b=2"), sent as "application/x-www-form-urlencoded".</summary>
    public static WebRequest Post(string url, string postData) => Post(url, postData, FormType);

    /// <summary>A raw body (UTF-8) of the given content type.</summary>
    public static WebRequest Post(string url, string body, string contentType)
        => WithBody(url, kHttpVerbPOST, System.Text.Encoding.UTF8.GetBytes(body ?? ""), contentType);

    public static WebRequest Post(string url, byte[] body, string contentType) => WithBody(url, kHttpVerbPOST, body, contentType);

    public static WebRequest Put(string url, byte[] body) => WithBody(url, kHttpVerbPUT, body, "application/octet-stream");

    public static WebRequest Put(string url, string body) => WithBody(url, kHttpVerbPUT, System.Text.Encoding.UTF8.GetBytes(body ?? ""), "text/plain; charset=utf-8");

    private static WebRequest WithBody(string url, string method, byte[] data, string? contentType)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new WebRequest(url, method) { body = data, bodyType = contentType };
    }

    /// <summary>Escapes text for a query string or form value ("a b&amp;c" → "a+b%26c").</summary>
    public static string EscapeURL(string s) => WWWForm.Escape(s ?? "");

    public static string UnEscapeURL(string s) => Uri.UnescapeDataString((s ?? "").Replace('+', ' '));

    public string url { get; set; }
    public string method { get; set; }

    /// <summary>Seconds from the send until the request gives up with "Request timeout"; 0 waits for ever.</summary>
    public int timeout { get; set; }

    /// <summary>Which redirects the request follows; the others end it (see <see cref="Redirects"/>).</summary>
    public enum Redirects { Follow, SameHost, None }

    /// <summary>
    /// Largest answer accepted, in bytes: a larger Content-Length is refused before the body is read, and a body
    /// without one is cut off as soon as it passes the cap; both end with "Response is too large".
    /// </summary>
    public long maxBodyBytes { get; set; } = WebTransport.MaxBodyBytes;

    /// <summary>
    /// <see cref="Redirects.Follow"/> (the default) follows up to ten; <see cref="Redirects.SameHost"/> only those
    /// to the same host and port (for a request carrying a password or token); <see cref="Redirects.None"/> none,
    /// so a redirect answer is an HTTP error. An https request never follows a redirect to plain http.
    /// </summary>
    public Redirects redirects { get; set; } = Redirects.Follow;

    /// <summary>Asked for every address a redirect leads to; false ends the request with "Redirect refused".</summary>
    public Func<Uri, bool>? redirectCheck { get; set; }

    public DownloadHandler downloadHandler { get; } = new();

    public bool isDone { get; private set; }
    public Result result { get; private set; } = Result.InProgress;

    /// <summary>Why the request failed; null on success.</summary>
    public string? error { get; private set; }

    /// <summary>The HTTP status (200 for a file read), 0 when no answer came.</summary>
    public long responseCode { get; private set; }

    public bool isNetworkError => result is Result.ConnectionError or Result.DataProcessingError;
    public bool isHttpError => result == Result.ProtocolError;

    public ulong uploadedBytes => (ulong)Math.Max(0, Interlocked.Read(ref uploaded));
    public ulong downloadedBytes => (ulong)Math.Max(0, Interlocked.Read(ref downloaded));

    /// <summary>Share of the body sent, 0 to 1; 1 once the request is done.</summary>
    public float uploadProgress
    {
        get
        {
            if (isDone) return 1f;
            if (body is null || operation is null) return 0f;
            return body.Length == 0 ? 1f : Math.Clamp(Interlocked.Read(ref uploaded) / (float)body.Length, 0f, 1f);
        }
    }

    /// <summary>Share of the answer received, 0 to 1 (0 while the length is unknown); 1 once the request is done.</summary>
    public float downloadProgress
    {
        get
        {
            if (isDone) return 1f;
            var total = Interlocked.Read(ref expected);
            return total > 0 ? Math.Clamp(Interlocked.Read(ref downloaded) / (float)total, 0f, 1f) : 0f;
        }
    }

    /// <summary>Sets (or replaces) a request header; names or values that could split the request are refused.</summary>
    public void SetRequestHeader(string name, string value)
    {
        if (string.IsNullOrWhiteSpace(name) || !IsToken(name) || value is null || value.IndexOfAny(['\r', '\n', '\0']) >= 0)
        {
            Debug.LogError($"Web request header '{name}' refused: invalid name or value.");
            return;
        }
        if (reservedHeaders.Contains(name))
        {
            Debug.LogWarning($"Web request header '{name}' is set by the transport; ignored.");
            return;
        }
        requestHeaders.RemoveAll(h => string.Equals(h.Name, name, StringComparison.OrdinalIgnoreCase));
        requestHeaders.Add((name, value));
    }

    public string? GetRequestHeader(string name)
    {
        foreach (var (n, v) in requestHeaders)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) return v;
        return null;
    }

    public string? GetResponseHeader(string name)
        => responseHeaders is not null && responseHeaders.TryGetValue(name, out var v) ? v : null;

    public Dictionary<string, string>? GetResponseHeaders()
        => responseHeaders is null ? null : new Dictionary<string, string>(responseHeaders, StringComparer.OrdinalIgnoreCase);

    /// <summary>Starts the request. Call once, on the main thread; yield the returned operation to wait for it.</summary>
    public WebRequestAsyncOperation SendWebRequest()
    {
        var plan = Begin();
        var work = Task.Run(() => RunAsync(plan));
        transfer = work;
        MainThread.PostWhenDone(work, _ => Deliver(OutcomeOf(work)));
        return operation!;
    }

    /// <summary>
    /// Sends the request if it was not sent, blocks the calling thread until it ends and delivers the outcome at
    /// once. For the few loads that must finish in place (local files, cached pictures); it stalls the frame
    /// for as long as the transfer takes, so prefer yielding on <see cref="SendWebRequest"/>.
    /// </summary>
    public void WaitForCompletion()
    {
        // A local file is read right here: a background task would only be waited for.
        if (operation is null && Uri.TryCreate(url, UriKind.Absolute, out var local) && local.IsFile)
        {
            var plan = Begin();
            Deliver(ReadFile(local, plan));
            return;
        }
        if (operation is null) SendWebRequest();
        if (isDone || transfer is null) return;
        try { transfer.Wait(); }
        catch (AggregateException) { /* the outcome below reports it */ }
        Deliver(OutcomeOf(transfer));
    }

    private static Outcome OutcomeOf(Task<Outcome> t)
        => t.IsCompletedSuccessfully ? t.Result : Outcome.Failed(Result.ConnectionError, t.Exception?.InnerException?.Message ?? "Request failed");

    /// <summary>Stops a request in flight; it ends at once with "Request aborted".</summary>
    public void Abort() => Abort("Request aborted");

    /// <summary>Stops a request in flight; it ends at once with <paramref name="error"/> (a caller's own time-out, say).</summary>
    public void Abort(string error)
    {
        if (operation is null || isDone) return;
        abort?.Cancel();
        Deliver(Outcome.Failed(Result.ConnectionError, error));
    }

    public void Dispose()
    {
        if (disposed) return;
        Abort();
        disposed = true;
    }

    private Plan Begin()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (operation is not null) throw new InvalidOperationException("This web request was already sent.");
        operation = new WebRequestAsyncOperation(this);
        abort = new CancellationTokenSource();
        return new Plan(url, method, body, bodyType, requestHeaders.ToArray(), timeout, abort.Token, maxBodyBytes, redirects, redirectCheck);
    }

    private void Deliver(Outcome outcome)
    {
        if (isDone) return;
        result = outcome.Result;
        error = outcome.Error;
        responseCode = outcome.Code;
        responseHeaders = outcome.Headers;
        downloadHandler.Finish(outcome.Body);
        isDone = true;
        operation!.Finish();
    }

    private static bool IsToken(string name)
    {
        foreach (var c in name)
            if (c <= 32 || c >= 127 || "()<>@,;:\\\"/[]?={}".Contains(c)) return false;
        return true;
    }

    // The request as it was when sent: later changes to this object do not reach the running transfer.
    private sealed record Plan(string Url, string Method, byte[]? Body, string? BodyType, (string Name, string Value)[] Headers, int Timeout, CancellationToken Abort,
        long MaxBody, Redirects Redirects, Func<Uri, bool>? RedirectCheck);

    private sealed record Outcome(Result Result, long Code, string? Error, byte[] Body, Dictionary<string, string>? Headers)
    {
        public static Outcome Failed(Result result, string error, long code = 0) => new(result, code, error, [], null);
    }

    private static string StatusLine(HttpResponseMessage response)
    {
        var reason = response.ReasonPhrase;
        if (string.IsNullOrEmpty(reason)) reason = SpacedName(response.StatusCode);
        return $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {reason}";
    }

    // "NotFound" → "Not Found"; used when the server sent no reason phrase (HTTP/2 never does).
    private static string SpacedName(HttpStatusCode code)
    {
        var name = code.ToString();
        if (int.TryParse(name, out _)) return "Unknown";
        var sb = new System.Text.StringBuilder();
        foreach (var c in name)
        {
            if (char.IsUpper(c) && sb.Length > 0) sb.Append(' ');
            sb.Append(c);
        }
        return sb.ToString();
    }
}
