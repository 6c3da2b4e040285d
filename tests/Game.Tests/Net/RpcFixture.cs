using Engine;
using Engine.Hosting;
using Quillet.Data.Json;
using Quillet.RPC;
using Services;
using Services.Rpc;

namespace Game.Tests.Net;

/// <summary>A headless engine, the stand-in services on loopback and a client pointed at the RPC stand-in.</summary>
internal sealed class RpcFixture : IAsyncDisposable
{
    private RpcFixture(LocalServices services, HeadlessGame game, WsClient client)
    {
        Services = services;
        Game = game;
        Client = client;
    }

    public LocalServices Services { get; }
    public HeadlessGame Game { get; }
    public WsClient Client { get; }
    public RpcServiceState Server => Services.Rpc;

    /// <summary>Started and connected unless told otherwise; 0.1 s frames so 30 s of driven time is 300 frames.</summary>
    public static async Task<RpcFixture> StartAsync(bool connect = true, bool autoPing = true, Action<RpcServiceState>? script = null)
    {
        var services = await LocalServices.StartAsync();
        script?.Invoke(services.Rpc);
        var game = new HeadlessGame(frameTime: 0.1f);
        var client = WsClient.Create();
        client.URL = services.RpcUrl;
        client.AutoPing = autoPing;
        var f = new RpcFixture(services, game, client);
        if (connect)
        {
            client.Connect();
            Assert.True(f.Until(() => client.IsConnected), "the client did not connect");
        }
        return f;
    }

    public bool Until(Func<bool> condition, int maxFrames = 600) => Game.StepUntil(condition, maxFrames);

    /// <summary>A request whose answers are collected.</summary>
    public List<RPCResp> Req(string action, JObject? param = null)
    {
        var answers = new List<RPCResp>();
        Client.Req(action, param, answers.Add);
        return answers;
    }

    public async ValueTask DisposeAsync()
    {
        Game.Dispose();
        await Services.DisposeAsync();
    }
}
