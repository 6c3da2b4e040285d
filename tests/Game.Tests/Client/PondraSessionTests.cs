using Engine;
using Quillet.Data.Json;
using Quillet.PondraCenter;

namespace Game.Tests.Client;

public class PondraSessionTests : IClassFixture<PartnerServiceFixture>
{
    private readonly PartnerServiceFixture service;

    public PondraSessionTests(PartnerServiceFixture service) => this.service = service;

    private static List<JObject> AllRecords(ClientTestScope scope)
        => scope.EventFiles().SelectMany(f => scope.ReadEvents(f)).Cast<JObject>().ToList();

    private static JObject SessionFile(ClientTestScope scope)
        => JObject.Parse(File.ReadAllText(Path.Combine(scope.DataDir, "pondra", "session")))!;

    [Fact]
    public void TheFirstStartOpensASessionAndAnnouncesTheStoredConfiguration()
    {
        using var scope = new ClientTestScope();
        Application.internetReachabilityOverride = NetworkReachability.NotReachable;
        JObject? announced = null;
        PondraCenter.OnConfigInited += c => announced = c;

        PondraCenter.Init(new TestPondraConfig());
        PondraCenter.SetAccount("device-1", "none");

        var records = AllRecords(scope);
        Assert.Equal(["open", "login"], records.Select(r => r["type"].AsString()));
        Assert.Equal(32, PondraCenter.SessionID.Length);
        Assert.All(records, r => Assert.Equal(PondraCenter.SessionID, r["sid"].AsString()));
        Assert.False(records[0].ContainsKey("uid"));
        Assert.Equal("device-1", records[1]["uid"].AsString());
        Assert.Equal("none", records[1]["name"].AsString());
        Assert.NotNull(announced);
        Assert.Equal(ClientTestScope.StartTime, SessionFile(scope)["start"].AsLong());
        Assert.NotNull(GameObject.Find(PondraCenter.ObjectName));

        PondraCenter.SetAccount("device-1", "again");
        Assert.Equal(2, AllRecords(scope).Count); // the same account logs nothing
    }

    [Theory]
    [InlineData(20, false, false)] // back within 30 s: the same session goes on
    [InlineData(31, true, true)]   // away longer: the old one is closed, a new one opened
    [InlineData(-10, false, true)] // the clock went back: a new session, with no close for the old one
    public void ARestartContinuesClosesOrReplacesTheSession(int secondsAway, bool closes, bool opensNew)
    {
        using var scope = new ClientTestScope();
        Application.internetReachabilityOverride = NetworkReachability.NotReachable;
        PondraCenter.Init(new TestPondraConfig());
        var first = PondraCenter.SessionID;
        scope.Now += 3;
        scope.Game.Step(); // the session's last sign of life is written every few seconds
        Assert.Equal(scope.Now, SessionFile(scope)["last"].AsLong());
        var last = scope.Now;

        scope.RestartProcess();
        scope.Now += secondsAway;
        PondraCenter.Init(new TestPondraConfig());

        Assert.Equal(opensNew, PondraCenter.SessionID != first);
        var records = AllRecords(scope);
        var close = records.SingleOrDefault(r => r["type"].AsString() == "close");
        Assert.Equal(closes, close is not null);
        if (close is not null)
        {
            Assert.Equal(first, close["sid"].AsString());
            Assert.Equal(last, close["time"].AsLong());
        }
        Assert.Equal(opensNew ? 2 : 1, records.Count(r => r["type"].AsString() == "open"));
    }

    [Fact]
    public void ALongPauseClosesTheSessionOnResume()
    {
        using var scope = new ClientTestScope();
        Application.internetReachabilityOverride = NetworkReachability.NotReachable;
        PondraCenter.Init(new TestPondraConfig());
        scope.Game.Step();
        var first = PondraCenter.SessionID;

        scope.Game.Loop.SendApplicationPause(true);
        Assert.Equal(scope.Now.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString("Q_ALIVE"));
        scope.Now += 120;
        scope.Game.Loop.SendApplicationPause(false);

        Assert.NotEqual(first, PondraCenter.SessionID);
        Assert.Contains(AllRecords(scope), r => r["type"].AsString() == "close" && r["sid"].AsString() == first);
    }

    [Fact]
    public void TheServiceSetsTheHeartbeatAndTheRemoteConfiguration()
    {
        using var scope = new ClientTestScope(service);
        scope.Partner.HeartbeatSeconds = 2;
        scope.Partner.RemoteConfig = new System.Text.Json.Nodes.JsonObject { ["UseVesk"] = true };
        var announced = new List<JObject>();
        PondraCenter.OnConfigInited += c => announced.Add(c);

        PondraCenter.Init(new TestPondraConfig());
        scope.StepUntil(() => PondraCenter.HeartbeatInterval == 2, "the upload's answer");

        Assert.True(PondraCenter.Config["UseVesk"].AsBool());
        Assert.True(announced[^1]["UseVesk"].AsBool());
        var param = JObject.Parse(File.ReadAllText(Path.Combine(scope.DataDir, "pondra", "param")))!;
        Assert.Equal(2, param["hbInterval"].AsInt());
        Assert.True(JObject.Parse(File.ReadAllText(Path.Combine(scope.DataDir, "pondra", "config")))!["UseVesk"].AsBool());

        var upload = scope.Partner.Requests.Single(r => r.Action == "report/upload").Params!;
        Assert.Equal("0123456789abcdef0123456789abcdef", upload["appId"]!.GetValue<string>());
        Assert.Equal("test", upload["info"]!["model"]!.GetValue<string>());

        scope.StepUntil(() => scope.Partner.Requests.Any(r => r.Action == "report/alive"), "a heartbeat");
        var alive = scope.Partner.Requests.First(r => r.Action == "report/alive").Params!;
        Assert.Equal(PondraCenter.SessionID, alive["sessionId"]!.GetValue<string>());

        // A new process reads the interval and the configuration back from disk.
        scope.RestartProcess();
        Application.internetReachabilityOverride = NetworkReachability.NotReachable;
        PondraCenter.Init(new TestPondraConfig());
        Assert.Equal(2, PondraCenter.HeartbeatInterval);
        Assert.True(PondraCenter.Config["UseVesk"].AsBool());
    }

    // The sign of life rewrites the record in place; an id it cannot write that way (one needing escapes, one too
    // long for the record) goes through the ordinary replacing write instead. Either way the file always reads
    // back whole as the numbers grow and shrink in width, and a restart carries the session on.
    [Theory]
    [InlineData("oldsession")]
    [InlineData("old\"one\\")]
    [InlineData(null)]
    public void TheSignOfLifeKeepsTheSessionFileWhole(string? id)
    {
        using var scope = new ClientTestScope();
        Application.internetReachabilityOverride = NetworkReachability.NotReachable;
        id ??= new string('x', 300);
        scope.Now = 9_999_999_990;
        PlayerPrefs.SetString("Q_ALIVE", (scope.Now - 5).ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayerPrefs.SetString("Q_SESSION_NOW", id + "," + (scope.Now - 50).ToString(System.Globalization.CultureInfo.InvariantCulture));
        PondraCenter.Init(new TestPondraConfig());
        Assert.Equal(id, PondraCenter.SessionID);

        var start = scope.Now - 50;
        foreach (var now in new[] { 9_999_999_994, 10_000_000_003, 999_999_999, 10_000_000_008 }) // the clock may be set back
        {
            scope.Now = now;
            scope.Game.StepSeconds(5.05f);
            var file = SessionFile(scope);
            using (System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(scope.DataDir, "pondra", "session")))) { } // one value, nothing after it
            Assert.Equal(id, file["se"].AsString());
            Assert.Equal(start, file["start"].AsLong());
            Assert.Equal(now, file["last"].AsLong());
        }
        Assert.DoesNotContain(Directory.GetFiles(Path.Combine(scope.DataDir, "pondra")), f => f.EndsWith(".tmp", StringComparison.Ordinal));

        scope.RestartProcess();
        scope.Now += 10;
        PondraCenter.Init(new TestPondraConfig());
        Assert.Equal(id, PondraCenter.SessionID);
    }

    [Fact]
    public void OldPreferencesMoveIntoTheFilesOnce()
    {
        using var scope = new ClientTestScope();
        Application.internetReachabilityOverride = NetworkReachability.NotReachable;
        var start = scope.Now - 100;
        PlayerPrefs.SetInt("Q_HB_INTERVAL", 45);
        PlayerPrefs.SetString("Q_CONFIG", "{\"SupportShare\":false}");
        PlayerPrefs.SetString("Q_ALIVE", (scope.Now - 10).ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayerPrefs.SetString("Q_SESSION_NOW", "oldsession," + start.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayerPrefs.SetString("Q_SESSION_LOG", "[{\"type\":\"old\"}]");

        PondraCenter.Init(new TestPondraConfig());

        Assert.Equal(45, PondraCenter.HeartbeatInterval);
        Assert.False(PondraCenter.Config["SupportShare"].AsBool());
        Assert.Equal("oldsession", PondraCenter.SessionID); // alive 10 s ago: the session goes on
        Assert.Contains(AllRecords(scope), r => r["type"].AsString() == "old");
        foreach (var key in new[] { "Q_HB_INTERVAL", "Q_CONFIG", "Q_ALIVE", "Q_SESSION_NOW", "Q_SESSION_LOG" })
            Assert.False(PlayerPrefs.HasKey(key), key);
    }

    [Fact]
    public void DamagedFilesAreSetAsideAndTheServiceStartsAfresh()
    {
        using var scope = new ClientTestScope();
        Application.internetReachabilityOverride = NetworkReachability.NotReachable;
        var root = Path.Combine(scope.DataDir, "pondra");
        Directory.CreateDirectory(Path.Combine(root, "event"));
        foreach (var name in new[] { "param", "config", "session" }) File.WriteAllText(Path.Combine(root, name), "{\"half\":");
        File.WriteAllText(Path.Combine(root, "event", "pending"), "[{\"type\":");
        File.WriteAllText(scope.EventFile(scope.Now - 50), "\0\0\0");

        PondraCenter.Init(new TestPondraConfig());
        PondraCenter.AddLog(new JObject { ["type"] = "after" });

        Assert.Equal(32, PondraCenter.SessionID.Length);
        Assert.Equal(0, PondraCenter.HeartbeatInterval);
        Assert.Contains(AllRecords(scope), r => r["type"].AsString() == "after");
        Assert.Contains(Directory.GetFiles(root), f => Path.GetFileName(f).StartsWith("session.corrupt-", StringComparison.Ordinal));
        Assert.DoesNotContain(scope.Logs, l => l.Type == LogType.Exception);
    }
}
