using System.Collections.Concurrent;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Support;

/// <summary>
/// A real HTTP and WebSocket server on 127.0.0.1 (ephemeral port) for the web tests. It records what it was sent
/// and answers: /text, /form (the fields back), /echo (body, type and one header back), /big (a sized body),
/// /hang (never answers until stopped), /redirect?code=N&amp;to=ADDRESS (answers N with that Location), /ws (echoes
/// text; "close" closes with 4000 "bye"; "flood N" sends N one-letter messages). Anything else is 404.
/// </summary>
public sealed class TestWebServer : IAsyncLifetime
{
    private WebApplication? app;
    private readonly CancellationTokenSource stopping = new();

    public string BaseUrl { get; private set; } = "";

    public ConcurrentQueue<(string Method, string Path, string? ContentType, byte[] Body)> Received { get; } = new();

    public const int BigSize = 300_000;

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        app = builder.Build();
        app.UseWebSockets();
        app.Use(async (context, next) =>
        {
            using var ms = new MemoryStream();
            await context.Request.Body.CopyToAsync(ms);
            Received.Enqueue((context.Request.Method, context.Request.Path.Value ?? "", context.Request.ContentType, ms.ToArray()));
            ms.Position = 0;
            context.Request.Body = ms;
            await next(context);
        });
        app.MapGet("/text", (HttpContext c) =>
        {
            c.Response.Headers["X-Answer"] = "42";
            return Results.Text("héllo", "text/plain; charset=utf-8");
        });
        app.MapPost("/form", async (HttpContext c) =>
        {
            var form = await c.Request.ReadFormAsync();
            return Results.Text(string.Join("&", form.Select(f => $"{f.Key}={f.Value}")));
        });
        app.MapPost("/echo", async (HttpContext c) =>
        {
            c.Response.ContentType = c.Request.ContentType;
            c.Response.Headers["X-Token-Seen"] = c.Request.Headers["X-Token"].ToString();
            await c.Request.Body.CopyToAsync(c.Response.Body);
        });
        app.MapGet("/big", async (HttpContext c) =>
        {
            c.Response.ContentLength = BigSize;
            await c.Response.Body.WriteAsync(new byte[BigSize]);
        });
        app.MapGet("/hang", async (HttpContext c) =>
        {
            using var both = CancellationTokenSource.CreateLinkedTokenSource(c.RequestAborted, stopping.Token);
            try { await Task.Delay(Timeout.Infinite, both.Token); } catch (OperationCanceledException) { }
        });
        app.Map("/redirect", (HttpContext c) =>
        {
            c.Response.StatusCode = int.Parse(c.Request.Query["code"].ToString(), System.Globalization.CultureInfo.InvariantCulture);
            c.Response.Headers.Location = c.Request.Query["to"].ToString();
        });
        app.Map("/ws", EchoSocket);
        await app.StartAsync();
        BaseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/');
    }

    private static async Task EchoSocket(HttpContext c)
    {
        if (!c.WebSockets.IsWebSocketRequest) { c.Response.StatusCode = 400; return; }
        using var ws = await c.WebSockets.AcceptWebSocketAsync();
        var buffer = new byte[4096];
        while (ws.State == System.Net.WebSockets.WebSocketState.Open)
        {
            var r = await ws.ReceiveAsync(buffer, c.RequestAborted);
            if (r.MessageType == System.Net.WebSockets.WebSocketMessageType.Close)
            {
                await ws.CloseOutputAsync(System.Net.WebSockets.WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                return;
            }
            var text = Encoding.UTF8.GetString(buffer, 0, r.Count);
            if (text.StartsWith("flood ", StringComparison.Ordinal))
            {
                var frame = Encoding.UTF8.GetBytes("x");
                for (var i = int.Parse(text[6..], System.Globalization.CultureInfo.InvariantCulture); i > 0 && ws.State == System.Net.WebSockets.WebSocketState.Open; i--)
                {
                    try { await ws.SendAsync(frame, System.Net.WebSockets.WebSocketMessageType.Text, true, c.RequestAborted); }
                    catch (Exception e) when (e is System.Net.WebSockets.WebSocketException or OperationCanceledException or IOException) { return; }
                }
                continue;
            }
            if (text == "close")
            {
                await ws.CloseAsync((System.Net.WebSockets.WebSocketCloseStatus)4000, "bye", CancellationToken.None);
                return;
            }
            await ws.SendAsync(Encoding.UTF8.GetBytes("echo:" + text), System.Net.WebSockets.WebSocketMessageType.Text, true, c.RequestAborted);
        }
    }

    public async Task DisposeAsync()
    {
        stopping.Cancel();
        if (app is null) return;
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
