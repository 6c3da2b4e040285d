using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Services.Account;
using Services.HouseAds;
using Services.Partner;
using Services.Rpc;
using Services.Update;

namespace Services;

/// <summary>
/// The local stand-ins for the game's online services in one web app on 127.0.0.1. Tests start it on an
/// ephemeral port (<see cref="StartAsync"/>) and point the game's service hosts at <see cref="BaseUrl"/>.
/// </summary>
public sealed class LocalServices : IAsyncDisposable
{
    private readonly WebApplication app;

    private LocalServices(WebApplication app, PartnerServiceState partner, UpdateServiceState update, AccountServiceState account, RpcServiceState rpc, HouseAdsServiceState houseAds)
    {
        this.app = app;
        Partner = partner;
        Update = update;
        Account = account;
        Rpc = rpc;
        HouseAds = houseAds;
    }

    public PartnerServiceState Partner { get; }

    public UpdateServiceState Update { get; }

    public AccountServiceState Account { get; }
    public RpcServiceState Rpc { get; }

    /// <summary>"ws://127.0.0.1:PORT/ws", the WebSocket RPC stand-in.</summary>
    public string RpcUrl => "ws" + BaseUrl["http".Length..] + RpcRoutes.Path;

    public HouseAdsServiceState HouseAds { get; }

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseUrl { get; private set; } = "";

    /// <summary>Starts the stand-ins; accounts are kept in <paramref name="accountStore"/> (a JSON file), or in memory when null.</summary>
    public static async Task<LocalServices> StartAsync(int port = 0, bool quiet = true, string? accountStore = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls($"http://127.0.0.1:{port}");
        if (quiet) builder.Logging.ClearProviders();
        // The host's own request lines carry the whole address, and the account page's query holds a token:
        // requests are logged below by their path only.
        else builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Warning)
            .AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None); // a failed start is reported by the caller, without a stack trace
        var partner = new PartnerServiceState();
        var update = new UpdateServiceState();
        var account = new AccountServiceState(new AccountStore(accountStore));
        var rpc = new RpcServiceState();
        var houseAds = new HouseAdsServiceState();
        builder.Services.AddSingleton(partner);
        builder.Services.AddSingleton(update);
        var app = builder.Build();
        if (!quiet) app.Use(async (ctx, next) =>
        {
            await next(ctx);
            app.Logger.LogInformation("{Method} {Path} {Status}", ctx.Request.Method, ctx.Request.Path.Value, ctx.Response.StatusCode);
        });
        // Open WebSocket sessions would hold a stop (Ctrl+C, SIGTERM) until their clients leave.
        app.Lifetime.ApplicationStopping.Register(rpc.DropAll);
        PartnerRoutes.Map(app, partner);
        UpdateRoutes.Map(app, update);
        AccountRoutes.Map(app, account);
        RpcRoutes.Map(app, rpc);
        HouseAdsRoutes.Map(app, houseAds);
        var services = new LocalServices(app, partner, update, account, rpc, houseAds);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        services.BaseUrl = address.TrimEnd('/');
        return services;
    }

    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        Update.ReleaseAnswers(); // held answers would keep the shutdown waiting
        Account.ReleaseAnswers();
        Rpc.DropAll(); // so would open WebSocket sessions
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
