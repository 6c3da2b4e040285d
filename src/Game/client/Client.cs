using Engine;
using Game;
using PondraService = Quillet.PondraCenter.PondraCenter;

namespace GameClient;

/// <summary>
/// The one persistent service root. <see cref="Create"/> makes it (its configuration is loaded on wake);
/// <see cref="Init"/> adds the eight modules in a fixed order and initialises them strictly one after another,
/// each waiting for the previous one's completion; then every module's Ready runs, the caller's callback runs,
/// and only after that <see cref="IsInited"/> turns true. A module that never completes stops the chain there.
/// </summary>
public sealed class Client : Behaviour
{
    public const string ObjectName = "Client";

    /// <summary>The client; null before <see cref="Create"/> and from the moment it is destroyed or restarted.</summary>
    public static Client? Ins { get; private set; }

    private readonly List<BaseModule> modList = new();
    private bool initStarted;

    /// <summary>True once the module chain has finished (after the Init callback ran).</summary>
    public bool Inited { get; private set; }

    public IReadOnlyList<BaseModule> Modules => modList;

    public ClientConfig Config { get; private set; } = null!;

    // Set by Init, in this order; null before it.
    public NativeModule Native { get; private set; } = null!;
    public EventModule Event { get; private set; } = null!;
    public AdsModule Ads { get; private set; } = null!;
    public AnalytcsModule Analytcs { get; private set; } = null!;
    public LoginModule Login { get; private set; } = null!;
    public IAPModule IAP { get; private set; } = null!;
    public NotificationModule Notification { get; private set; } = null!;
    public WordFilterModule WordFilter { get; private set; } = null!;

    public static bool IsInited => Ins is { Inited: true } && Ins.Exists();

    /// <summary>Makes the client on a new object named "Client" that survives scene loads.</summary>
    public static Client Create()
    {
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<Client>();
    }

    protected override void Awake()
    {
        Ins = this;
        Config = ClientConfig.Load();
        PondraService.LogRequests = Config.Log;
    }

    public void Init(Action? cb)
    {
        if (initStarted)
        {
            Debug.LogWarning("客户端已经初始化过");
            return;
        }
        initStarted = true;
        Debug.Log("客户端开始初始化");
        Native = AddModule<NativeModule>();
        Event = AddModule<EventModule>();
        Ads = AddModule<AdsModule>();
        Analytcs = AddModule<AnalytcsModule>();
        Login = AddModule<LoginModule>();
        IAP = AddModule<IAPModule>();
        Notification = AddModule<NotificationModule>();
        WordFilter = AddModule<WordFilterModule>();
        modList.ForEachAsync(InitModule, () =>
        {
            foreach (var module in modList) Guard(module.Ready);
            Debug.Log("客户端初始化结束");
            if (cb is not null) Guard(cb);
            Inited = true;
        });
    }

    /// <summary>Tears everything down and starts the game again from the "Menu" scene, without a client.</summary>
    public static void RestartGame()
    {
        var scene = SceneManager.GetActiveScene();
        foreach (var root in scene.GetRootGameObjects()) Destroy(root);
        Ins?.Destroy();
        SceneManager.LoadScene("Menu");
    }

    /// <summary>Destroys the client's object; <see cref="Ins"/> is cleared at once so a new client can be made this frame.</summary>
    public void Destroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
        Destroy(gameObject);
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (!IsInited || !ReferenceEquals(Ins, this)) return;
        if (pause) Notification.Register();
        else Notification.Clean();
    }

    protected override void OnDestroy()
    {
        foreach (var module in modList) Guard(module.Destroy);
        Config.Detach();
        if (ReferenceEquals(Ins, this)) Ins = null;
    }

    // A module completing twice would walk the rest of the chain twice, and one that throws would stop it;
    // each gets a completion that counts once, and a throw counts as completion.
    private static void InitModule(BaseModule module, Action next)
    {
        var done = false;
        void Once()
        {
            if (done)
            {
                Debug.LogWarning($"{module.GetType().Name} 初始化回调被重复调用");
                return;
            }
            done = true;
            next();
        }
        try { module.Init(Once); }
        catch (Exception e)
        {
            Debug.LogException(e);
            if (!done) Once();
        }
    }

    private T AddModule<T>() where T : class, BaseModule
    {
        var module = typeof(Behaviour).IsAssignableFrom(typeof(T))
            ? (T)(object)gameObject.AddComponent(typeof(T))
            : Activator.CreateInstance<T>();
        modList.Add(module);
        return module;
    }

    private static void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
