using Engine;
using Engine.Hosting;
using Game.Tests.GameFlow;
using GameClient;
using QUI;
using Services;
using UI;

namespace Game.Tests.Account;

/// <summary>
/// The game started as the App starts it, with the account hosts pointed at the local stand-in, the account
/// service switched on (unless told otherwise) and an in-memory credential store. Keeps what is logged.
/// </summary>
internal sealed class AccountHarness : IDisposable
{
    private readonly LogCapture log = new();

    public AccountHarness(LocalServices services, bool useVesk = true, bool tvMode = false, Action<HeadlessGame>? beforeStart = null, ICredentialStore? store = null, bool partner = false, string? dataDir = null, bool restart = false)
    {
        Services = services;
        // A restart keeps what the services hold, as a real server would.
        if (!restart)
        {
            services.Account.Reset();
            services.HouseAds.Reset();
            services.Partner.Reset();
        }
        Store = store ?? new MemoryCredentialStore();
        CredentialStore.Current = Store;
        VKPassLogin.ResetState();
        Flow = new GameFlowHarness(0.05f, game =>
        {
            ServiceHosts.Set(ServiceHosts.Account, services.BaseUrl);
            ServiceHosts.Set(ServiceHosts.AccountWeb, services.BaseUrl);
            ServiceHosts.Set(ServiceHosts.HouseAds, services.BaseUrl);
            if (partner) ServiceHosts.Set(ServiceHosts.Partner, services.BaseUrl);
            if (useVesk) PlayerPrefs.SetString("Service.useVesk", "1");
            if (tvMode) PlayerPrefs.SetString("Service.tvMode", "1");
            beforeStart?.Invoke(game);
        }, dataDir);
        StepUntil(() => GameClient.Client.IsInited, "the client");
    }

    public LocalServices Services { get; }
    public ICredentialStore Store { get; }
    public GameFlowHarness Flow { get; }
    public HeadlessGame Game => Flow.Game;

    public IEnumerable<string> Logged => log.Messages.Select(m => m.Text);

    /// <summary>The toast on show, or null.</summary>
    public static string? Toast => CommonTip.Ins is { } tip && tip.gameObject.activeSelf ? tip.Content.text : null;

    /// <summary>The account screen on top of the main stack, or null.</summary>
    public static VKPassUI? Screen => Top<VKPassUI>();

    public static T? Top<T>() where T : class
        => ModMenu.Ins?.TopGroup?.Items.Select(i => i.Instance.GetComponent<T>()).LastOrDefault(c => c is not null);

    public int RequestCount(string action) => Services.Account.Requests.Count(r => r.Action == action);

    public void StepUntil(Func<bool> condition, string what)
        => Assert.True(Game.StepUntil(condition), "timed out waiting for " + what);

    /// <summary>Runs a request and steps until it answers.</summary>
    public T Answer<T>(Action<Action<T>> request, string what)
    {
        var done = false;
        T result = default!;
        request(r => { result = r; done = true; });
        StepUntil(() => done, what);
        return result;
    }

    /// <summary>Makes an account at the stand-in, as if registered earlier.</summary>
    public void MakeAccount(string name, string password, bool bound = false)
    {
        var account = Services.Account.Store.Create(name, password)!;
        if (bound) Services.Account.Store.BindCard(account, "110101199003077777");
    }

    public void Dispose()
    {
        log.Dispose();
        Flow.Dispose();
        CredentialStore.Current = null!;
        VKPassLogin.ResetState();
    }
}
