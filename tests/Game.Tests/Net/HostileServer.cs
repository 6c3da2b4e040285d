using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Net;

/// <summary>
/// A raw HTTP server on 127.0.0.1 that misbehaves on purpose, by path: "/trickle" (headers, then a byte every
/// 200 ms), "/silent" (reads the request, never answers), "/stall" (headers promising 1000 bytes, then nothing),
/// "/huge-length" (announces 50 MB and sends zeros), "/huge-chunked" (up to 600 MB of chunks, no length). Any
/// other path, with <see cref="RedirectTo"/> set, answers 307 to that base plus the same path; with
/// <see cref="AnswerJson"/> set, answers that text as JSON. It counts the
/// connections per path and the body bytes it managed to send.
/// </summary>
internal sealed class HostileServer : IDisposable
{
    private static readonly byte[] zeros = new byte[64 * 1024];
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private long sent;

    public HostileServer()
    {
        listener.Start();
        BaseUrl = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl { get; }

    public string? RedirectTo { get; set; }

    public string? AnswerJson { get; set; }

    public ConcurrentDictionary<string, int> Connections { get; } = new();

    public long SentBytes => Interlocked.Read(ref sent);

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        try
        {
            var path = await ReadRequestPath(stream);
            Connections.AddOrUpdate(path, 1, (_, n) => n + 1);
            switch (path)
            {
                case "/trickle":
                    await Head(stream, "Content-Length: 1000000");
                    while (!stop.IsCancellationRequested)
                    {
                        await Body(stream, zeros.AsMemory(0, 1));
                        await Task.Delay(200, stop.Token);
                    }
                    break;
                case "/silent":
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case "/stall":
                    await Head(stream, "Content-Length: 1000");
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case "/huge-length":
                    await Head(stream, "Content-Length: 52428800");
                    for (var left = 50L << 20; left > 0; left -= zeros.Length) await Body(stream, zeros);
                    break;
                case "/huge-chunked":
                    await Head(stream, "Transfer-Encoding: chunked");
                    var header = Encoding.ASCII.GetBytes(zeros.Length.ToString("x", System.Globalization.CultureInfo.InvariantCulture) + "\r\n");
                    for (var left = 600L << 20; left > 0; left -= zeros.Length)
                    {
                        await stream.WriteAsync(header, stop.Token);
                        await Body(stream, zeros);
                        await stream.WriteAsync("\r\n"u8.ToArray(), stop.Token);
                    }
                    break;
                default:
                    if (AnswerJson is { } json)
                    {
                        var bytes = Encoding.UTF8.GetBytes(json);
                        await Head(stream, "Content-Length: " + bytes.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
                        await Body(stream, bytes);
                    }
                    else if (RedirectTo is null) await Head(stream, "Content-Length: 0", "404 Not Found");
                    else await Head(stream, "Location: " + RedirectTo + path + "\r\nContent-Length: 0", "307 Temporary Redirect");
                    break;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // the client gave up: what this server is for
        }
    }

    private static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var one = new byte[1];
        while (!seen.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && seen.Length < 16 * 1024)
        {
            if (await stream.ReadAsync(one) == 0) break;
            seen.Append((char)one[0]);
        }
        var line = seen.ToString().Split("\r\n")[0].Split(' ');
        return line.Length > 1 ? line[1].Split('?')[0] : "";
    }

    private Task Head(NetworkStream stream, string headers, string status = "200 OK")
        => stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: image/png\r\n{headers}\r\nConnection: close\r\n\r\n"), stop.Token).AsTask();

    private async Task Body(NetworkStream stream, ReadOnlyMemory<byte> bytes)
    {
        await stream.WriteAsync(bytes, stop.Token);
        Interlocked.Add(ref sent, bytes.Length);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
