using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Services.Rpc;

/// <summary>The WebSocket RPC stand-in at "/ws": one JSON object per text frame, scripted through <see cref="RpcServiceState"/>.</summary>
public static class RpcRoutes
{
    public const string Path = "/ws";

    public static void Map(WebApplication app, RpcServiceState state)
    {
        app.UseWebSockets();
        app.Map(Path, async (HttpContext ctx) =>
        {
            if (!ctx.WebSockets.IsWebSocketRequest)
            {
                ctx.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }
            using var socket = await ctx.WebSockets.AcceptWebSocketAsync();
            var session = new RpcSession(socket, state);
            state.Connected(session);
            await session.RunAsync();
        });
    }
}
