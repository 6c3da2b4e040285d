using Engine;
using Engine.Hosting;
using GameClient;
using Quillet.PondraCenter;
using Services.Partner;

namespace Game.Tests.Client;

/// <summary>
/// A headless game with its own data folder, a driven Unix clock for the partner service, the desktop native
/// stand-in, the network reported up, and the partner host pointed at the local stand-in (when given).
/// Puts every static it touched back on dispose.
/// </summary>
internal sealed class ClientTestScope : IDisposable
{
    public const long StartTime = 1_700_000_000;

    private readonly Action<LogType, string> capture;

    public ClientTestScope(PartnerServiceFixture? service = null, string? dataDir = null)
    {
        Game = new HeadlessGame(dataDir: dataDir);
        capture = (type, message) => { lock (Logs) Logs.Add((type, message)); };
        Debug.MessageLogged += capture;
        PondraCenter.ResetState();
        PondraCenter.Clock = () => Now;
        Native = new DesktopNative();
        NativeRuntime.Current = Native;
        Application.internetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        if (service is not null)
        {
            Partner = service.Services.Partner;
            Partner.Reset();
            ServiceHosts.Set(ServiceHosts.Partner, service.Services.BaseUrl);
        }
    }

    public HeadlessGame Game { get; }
    public DesktopNative Native { get; }
    public PartnerServiceState Partner { get; } = new();

    /// <summary>The partner service's Unix clock, in seconds.</summary>
    public long Now { get; set; } = StartTime;

    public List<(LogType Type, string Message)> Logs { get; } = new();

    public string DataDir => Game.DataDir;
    public string EventDir => Path.Combine(DataDir, "pondra", "event");

    public bool Logged(string text)
    {
        lock (Logs) return Logs.Any(l => l.Message.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>
    /// What a new process would see: the partner service's static state is gone (its object too), the files
    /// and preferences stay.
    /// </summary>
    public void RestartProcess()
    {
        while (GameObject.Find(PondraCenter.ObjectName) is { } old) EngineObject.DestroyImmediate(old);
        PondraCenter.ResetState();
        PondraCenter.Clock = () => Now;
    }

    public string EventFile(long name) => Path.Combine(EventDir, name.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The event files by number, oldest first.</summary>
    public List<long> EventFiles()
        => Directory.Exists(EventDir)
            ? Directory.GetFiles(EventDir).Select(Path.GetFileName).Where(n => n!.All(char.IsDigit)).Select(n => long.Parse(n!, System.Globalization.CultureInfo.InvariantCulture)).Order().ToList()
            : [];

    public Quillet.Data.Json.JArray ReadEvents(long name)
        => (Quillet.Data.Json.JArray)Quillet.Data.Json.JToken.Parse(File.ReadAllText(EventFile(name)))!;

    /// <summary>Writes an event file of <paramref name="count"/> records numbered "n" from <paramref name="first"/>.</summary>
    public void WriteEvents(long name, int count, int first = 0)
    {
        var records = new Quillet.Data.Json.JArray();
        for (var i = 0; i < count; i++) records.Add(new Quillet.Data.Json.JObject { ["type"] = "test", ["n"] = first + i });
        Directory.CreateDirectory(EventDir);
        File.WriteAllText(EventFile(name), records.ToString());
    }

    /// <summary>Steps frames until the condition holds, waiting for the server's answers in between.</summary>
    public void StepUntil(Func<bool> condition, string what)
        => Assert.True(Game.StepUntil(condition), "timed out waiting for " + what);

    public void Dispose()
    {
        Debug.MessageLogged -= capture;
        Game.Dispose();
        PondraCenter.ResetState();
        NativeRuntime.Current = new DesktopNative();
        Application.internetReachabilityOverride = null;
    }
}

/// <summary>A fixed identity for the partner service.</summary>
internal sealed class TestPondraConfig : PondraConfig
{
    public string AppID { get; init; } = "0123456789abcdef0123456789abcdef";
    public string UDID { get; init; } = "device-1";
    public string PkgType { get; init; } = "desktop";
    public string PkgVersion { get; init; } = "1.0";
    public Quillet.Data.Json.JObject DeviceInfo { get; init; } = new() { ["model"] = "test" };
}
