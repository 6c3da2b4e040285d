using System.Globalization;

namespace Engine;

// The transfer itself, on a background thread: redirects checked hop by hop, bodies read up to the cap, file reads.
public sealed partial class WebRequest
{
    private async Task<Outcome> RunAsync(Plan plan)
    {
        if (!Uri.TryCreate(plan.Url, UriKind.Absolute, out var uri))
            return Outcome.Failed(Result.ConnectionError, "Invalid URL");
        if (uri.IsFile) return ReadFile(uri, plan);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return Outcome.Failed(Result.ConnectionError, $"Unsupported protocol: {uri.Scheme}");
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(plan.Abort);
        if (plan.Timeout > 0) cts.CancelAfter(TimeSpan.FromSeconds(plan.Timeout));
        try
        {
            var (method, body) = (plan.Method, plan.Body);
            for (var hop = 0; ; hop++)
            {
                using var message = Message(uri, method, body, plan);
                using var response = await WebTransport.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                if (plan.Redirects != Redirects.None && RedirectOf(uri, response) is { } next)
                {
                    if (hop >= WebTransport.MaxRedirects) return Outcome.Failed(Result.ConnectionError, "Too many redirects");
                    if (!HopAllowed(uri, next, plan)) return Outcome.Failed(Result.ConnectionError, "Redirect refused");
                    // As browsers do: 303, and 301/302 after a POST, go on as a GET without the body.
                    var code = (int)response.StatusCode;
                    if ((code == 303 && method != kHttpVerbHEAD) || (code is 301 or 302 && method == kHttpVerbPOST)) (method, body) = (kHttpVerbGET, null);
                    uri = next;
                    continue;
                }
                return await AnswerOf(response, body, plan, cts.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (plan.Abort.IsCancellationRequested)
        {
            return Outcome.Failed(Result.ConnectionError, "Request aborted");
        }
        catch (OperationCanceledException)
        {
            return Outcome.Failed(Result.ConnectionError, "Request timeout");
        }
        catch (HttpRequestException e)
        {
            return Outcome.Failed(Result.ConnectionError, e.HttpRequestError switch
            {
                HttpRequestError.NameResolutionError => "Cannot resolve destination host",
                HttpRequestError.ConnectionError => "Cannot connect to destination host",
                HttpRequestError.SecureConnectionError => "Unable to complete SSL connection",
                _ => e.Message,
            });
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or FormatException or NotSupportedException)
        {
            return Outcome.Failed(Result.ConnectionError, e.Message);
        }
    }

    private HttpRequestMessage Message(Uri uri, string method, byte[]? body, Plan plan)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), uri);
        if (body is not null)
            message.Content = new WebTransport.CountingContent(body, plan.BodyType, n => Interlocked.Exchange(ref uploaded, n));
        foreach (var (name, value) in plan.Headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            // Content headers (Content-Type, Content-Encoding) belong to the body.
            if (message.Content is null) continue;
            if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase)) message.Content.Headers.Remove("Content-Type");
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    private static Uri? RedirectOf(Uri from, HttpResponseMessage response)
    {
        if ((int)response.StatusCode is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location) return null;
        return location.IsAbsoluteUri ? location : new Uri(from, location);
    }

    private static bool HopAllowed(Uri from, Uri to, Plan plan)
    {
        if (to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps) return false;
        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme != Uri.UriSchemeHttps) return false;
        if (plan.Redirects == Redirects.SameHost
            && (!string.Equals(from.IdnHost, to.IdnHost, StringComparison.OrdinalIgnoreCase) || from.Port != to.Port)) return false;
        return plan.RedirectCheck?.Invoke(to) ?? true;
    }

    private async Task<Outcome> AnswerOf(HttpResponseMessage response, byte[]? body, Plan plan, CancellationToken token)
    {
        if (body is not null) Interlocked.Exchange(ref uploaded, body.Length);
        var code = (long)response.StatusCode;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers) headers[h.Key] = string.Join(", ", h.Value);
        foreach (var h in response.Content.Headers) headers[h.Key] = string.Join(", ", h.Value);
        var length = response.Content.Headers.ContentLength;
        if (length > plan.MaxBody) return Outcome.Failed(Result.DataProcessingError, "Response is too large", code);
        Interlocked.Exchange(ref expected, length ?? -1);
        var bytes = await ReadBodyAsync(response, plan.MaxBody, token).ConfigureAwait(false);
        if (bytes is null) return Outcome.Failed(Result.DataProcessingError, "Response is too large", code);
        if (code is >= 200 and <= 299) return new Outcome(Result.Success, code, null, bytes, headers);
        return new Outcome(Result.ProtocolError, code, StatusLine(response), bytes, headers);
    }

    private async Task<byte[]?> ReadBodyAsync(HttpResponseMessage response, long cap, CancellationToken token)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var ms = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (ms.Length + n > cap) return null;
            ms.Write(buffer, 0, n);
            Interlocked.Exchange(ref downloaded, ms.Length);
        }
        return ms.ToArray();
    }

    private Outcome ReadFile(Uri uri, Plan plan)
    {
        if (plan.Method is not (kHttpVerbGET or kHttpVerbHEAD))
            return Outcome.Failed(Result.ConnectionError, $"{plan.Method} is not possible on a file address");
        try
        {
            var path = uri.LocalPath;
            // Only a regular file: a FIFO would block this thread for good and a device never ends.
            switch (UnixFiles.KindOf(path))
            {
                case UnixFiles.Kind.Missing: return Outcome.Failed(Result.ConnectionError, $"Cannot read file: '{path}' does not exist");
                case UnixFiles.Kind.Directory or UnixFiles.Kind.Other: return Outcome.Failed(Result.ConnectionError, $"Cannot read file: '{path}' is not a regular file");
            }
            var info = new FileInfo(path);
            if (info.Length > plan.MaxBody) return Outcome.Failed(Result.DataProcessingError, "Response is too large");
            Interlocked.Exchange(ref expected, info.Length);
            plan.Abort.ThrowIfCancellationRequested();
            var bytes = ReadCapped(path, plan.MaxBody);
            if (bytes is null) return Outcome.Failed(Result.DataProcessingError, "Response is too large");
            Interlocked.Exchange(ref downloaded, bytes.Length);
            return new Outcome(Result.Success, 200, null, plan.Method == kHttpVerbHEAD ? [] : bytes,
                new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Content-Length"] = bytes.Length.ToString(CultureInfo.InvariantCulture) });
        }
        catch (OperationCanceledException)
        {
            return Outcome.Failed(Result.ConnectionError, "Request aborted");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Outcome.Failed(Result.ConnectionError, $"Cannot read file: {e.Message}");
        }
    }

    // The file may grow between the size check and the read: never more than the cap is read.
    private static byte[]? ReadCapped(string path, long cap)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var ms = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = fs.Read(buffer)) > 0)
        {
            if (ms.Length + n > cap) return null;
            ms.Write(buffer, 0, n);
        }
        return ms.ToArray();
    }
}
