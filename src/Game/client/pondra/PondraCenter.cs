using System.Globalization;
using Engine;
using Quillet.Data.Json;

namespace Quillet.PondraCenter;

/// <summary>
/// The partner game service: play sessions, a heartbeat, remote configuration and an event log kept in
/// numbered files under "pondra/event" and uploaded in batches. All state is static so it outlives a game
/// restart; one persistent object named "PondraCenter" drives the timers with unscaled time.
/// </summary>
public sealed partial class PondraCenter : Behaviour
{
    public const string ObjectName = "PondraCenter";
    public const int SESSION_INTERVAL = 30;
    public const int LOG_BATCH_LIMIT = 50;
    public const int LOG_SEND_INTERVAL = 5;

    /// <summary>Event files older than this many seconds (14 days) are dropped when the log rolls over.</summary>
    public const long LOG_MAX_AGE = 1_209_600;

    private const string AliveKey = "Q_ALIVE";
    private const float CheckSendInterval = 1f;
    private const float SetAliveInterval = 5f;

    private static PondraCenter? driver;

    private float heartbeatTimer;
    private float checkSendLogTimer = 100f;
    private float setAliveTimer = 100f;
    private long lastSendLog;

    /// <summary>The last remote configuration the service sent (kept in "pondra/config").</summary>
    public static JObject Config { get; private set; } = new();

    /// <summary>Raised with <see cref="Config"/> after every start and every answer that carried one.</summary>
    public static event Action<JObject>? OnConfigInited;

    /// <summary>The game's identity, set by <see cref="Init"/>.</summary>
    public static PondraConfig? AppConfig { get; private set; }

    /// <summary>The current account id ("" before an account is set).</summary>
    public static string CurUid { get; private set; } = "";

    /// <summary>When true, every request is logged (the client configuration's "Log" switch).</summary>
    public static bool LogRequests { get; set; }

    /// <summary>Unix time in whole seconds; tests put a driven clock here.</summary>
    internal static Func<long>? Clock { get; set; }

    internal static long Now => Clock?.Invoke() ?? DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000;

    internal static int HeartbeatInterval => hbInterval;

    internal static string SessionID => sessionID;

    protected override void Awake() => driver = this;

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        if (Application.internetReachability != NetworkReachability.NotReachable)
        {
            checkSendLogTimer += dt;
            if (checkSendLogTimer >= CheckSendInterval)
            {
                checkSendLogTimer = 0f;
                var now = Now;
                if (now - lastSendLog > LOG_SEND_INTERVAL && SendLogs()) lastSendLog = now;
            }
            if (hbInterval > 0)
            {
                heartbeatTimer += dt;
                if (heartbeatTimer >= hbInterval)
                {
                    heartbeatTimer = 0f;
                    RequestAPI("Report.Alive", new JObject { ["sessionId"] = sessionID }, null);
                }
            }
        }
        setAliveTimer += dt;
        if (setAliveTimer >= SetAliveInterval)
        {
            setAliveTimer = 0f;
            if (sessionID.Length > 0) SessionFile.Touch(sessionID, sessionStart, Now);
        }
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause) SaveAlive();
        else Init(AppConfig);
    }

    protected override void OnApplicationQuit() => SaveAlive();

    protected override void OnDestroy()
    {
        SaveAlive();
        if (ReferenceEquals(driver, this)) driver = null;
    }

    private static void SaveAlive() => PlayerPrefs.SetString(AliveKey, Now.ToString(CultureInfo.InvariantCulture));

    private static void EnsureDriver()
    {
        if (driver.Exists()) return;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        go.AddComponent<PondraCenter>();
    }

    private static void RaiseConfigInited() => Listeners.Invoke(OnConfigInited, Config);

    /// <summary>Forgets all static state (a fresh data folder in tests).</summary>
    internal static void ResetState()
    {
        valuesRead = false;
        isValid = false;
        sessionID = "";
        sessionStart = 0;
        hbInterval = 0;
        isSendingLog = false;
        noLogsOnDisk = false;
        pendingList = new JArray();
        logList = new JArray();
        curLogFile = 0;
        Config = new JObject();
        OnConfigInited = null;
        AppConfig = null;
        CurUid = "";
        LogRequests = false;
        Clock = null;
        RequestTimeout = DefaultRequestTimeout;
        driver = null;
        SessionFile.Close();
    }
}
