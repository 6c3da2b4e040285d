using Engine;
using GameClient;
using Quillet.Data.Json;
using Quillet.PondraCenter;
using Services.Partner;

namespace Game.Tests.Client;

public class PondraLogTests : IClassFixture<PartnerServiceFixture>
{
    private readonly PartnerServiceFixture service;

    public PondraLogTests(PartnerServiceFixture service) => this.service = service;

    private static void Offline() => Application.internetReachabilityOverride = NetworkReachability.NotReachable;

    private static void Online() => Application.internetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Lets the driver start one upload and waits until its answer was handled.</summary>
    private static void UploadOnce(ClientTestScope scope)
    {
        Online();
        scope.Now += PondraCenter.LOG_SEND_INTERVAL + 1;
        var before = scope.Partner.Requests.Count(r => r.Action == "report/upload");
        scope.StepUntil(() => scope.Partner.Requests.Count(r => r.Action == "report/upload") > before && !PondraCenter.IsSendingLog, "an upload");
        Offline();
    }

    [Fact]
    public void AFileOf51RecordsIsSentAs50AndOneStays()
    {
        using var scope = new ClientTestScope(service);
        Offline();
        var old = scope.Now - 100;
        scope.WriteEvents(old, 51);
        PondraCenter.Init(new TestPondraConfig());

        UploadOnce(scope);

        Assert.Equal(50, scope.Partner.Logs.Count);
        Assert.Equal(Enumerable.Range(0, 50), scope.Partner.Logs.Select(l => l["n"]!.GetValue<int>()));
        var rest = scope.ReadEvents(old);
        Assert.Equal(50, Assert.Single(rest)["n"].AsInt());

        UploadOnce(scope);
        Assert.Equal(51, scope.Partner.Logs.Count);
        Assert.DoesNotContain(old, scope.EventFiles());
    }

    [Fact]
    public void ARecordLoggedAfterTheDriverFoundNothingToSendIsStillSent()
    {
        using var scope = new ClientTestScope(service);
        Offline();
        PondraCenter.Init(new TestPondraConfig());
        UploadOnce(scope); // the "open" record goes; nothing is left on disk
        Online();
        scope.Now += PondraCenter.LOG_SEND_INTERVAL + 1;
        scope.Game.StepSeconds(3);
        Assert.Empty(scope.EventFiles());

        PondraCenter.AddLog(new JObject { ["type"] = "late" });
        UploadOnce(scope);

        Assert.Contains(scope.Partner.Logs, l => l["type"]?.GetValue<string>() == "late");
    }

    [Fact]
    public void TwoFilesStartedInTheSameSecondGetConsecutiveNumbers()
    {
        using var scope = new ClientTestScope();
        Offline();
        PondraCenter.Init(new TestPondraConfig()); // the "open" record starts the file
        for (var i = 1; i < PondraCenter.LOG_BATCH_LIMIT; i++) PondraCenter.AddLog(new JObject { ["type"] = "t", ["n"] = i });
        Assert.Equal([scope.Now], scope.EventFiles());

        PondraCenter.AddLog(new JObject { ["type"] = "t", ["n"] = 50 });

        Assert.Equal([scope.Now, scope.Now + 1], scope.EventFiles());
        Assert.Equal(50, scope.ReadEvents(scope.Now).Count);
        Assert.Equal(50, Assert.Single(scope.ReadEvents(scope.Now + 1))["n"].AsInt());
    }

    [Fact]
    public void RecordsLoggedDuringAnUploadWaitInThePendingFile()
    {
        using var scope = new ClientTestScope(service);
        Offline();
        PondraCenter.Init(new TestPondraConfig());
        scope.Partner.AnswerDelay = TimeSpan.FromMilliseconds(300);
        Online();
        scope.Game.Step(); // the upload of the current file starts
        Assert.True(PondraCenter.IsSendingLog);

        PondraCenter.AddLog(new JObject { ["type"] = "during", ["n"] = 1 });
        PondraCenter.AddLog(new JObject { ["type"] = "during", ["n"] = 2 });
        var pending = Path.Combine(scope.EventDir, "pending");
        Assert.Equal(2, ((JArray)JToken.Parse(File.ReadAllText(pending))!).Count);
        Assert.Equal(["open"], scope.ReadEvents(scope.EventFiles()[0]).Select(r => r["type"].AsString()));

        scope.StepUntil(() => !PondraCenter.IsSendingLog, "the upload");

        Assert.False(File.Exists(pending));
        Assert.Equal(["open"], scope.Partner.Logs.Select(l => l["type"]!.GetValue<string>()));
        var kept = scope.EventFiles().SelectMany(scope.ReadEvents).ToList();
        Assert.Equal(["during", "during"], kept.Select(r => r["type"].AsString()));
    }

    [Fact]
    public void PendingRecordsLeftByACrashAreMergedAtStart()
    {
        using var scope = new ClientTestScope();
        Offline();
        Directory.CreateDirectory(scope.EventDir);
        File.WriteAllText(Path.Combine(scope.EventDir, "pending"), "[{\"type\":\"left\"}]");

        PondraCenter.Init(new TestPondraConfig());

        Assert.False(File.Exists(Path.Combine(scope.EventDir, "pending")));
        Assert.Equal(["left", "open"], scope.EventFiles().SelectMany(scope.ReadEvents).Select(r => r["type"].AsString()));
    }

    [Theory]
    [InlineData("down", true)]     // no answer at all
    [InlineData("format", true)]   // an answer that is not the service's
    [InlineData("error", false)]   // the service said no: the records were seen, they go
    [InlineData("500", true)]      // the service broke
    [InlineData("dropped", true)]  // the connection was cut
    [InlineData("empty", true)]    // an empty answer
    public void AFailedUploadKeepsItsRecords(string failure, bool kept)
    {
        using var scope = new ClientTestScope(service);
        Offline();
        PondraCenter.Init(new TestPondraConfig());
        var file = scope.EventFiles().Single();
        switch (failure)
        {
            case "down": ServiceHosts.Set(ServiceHosts.Partner, "http://127.0.0.1:1"); break;
            case "format": scope.Partner.NextRawBody = "<html>portal</html>"; break;
            case "500": scope.Partner.Fail(PartnerFailure.ServerError); break;
            case "dropped": scope.Partner.Fail(PartnerFailure.DropConnection); break;
            case "empty": scope.Partner.Fail(PartnerFailure.EmptyAnswer); break;
            default: scope.Partner.NextError = "bad batch"; break;
        }
        Online();
        scope.Now += 10;
        scope.StepUntil(() => scope.Logged("[PondraCenter] Report"), "the upload's outcome");
        scope.StepUntil(() => !PondraCenter.IsSendingLog, "the upload's end");

        Assert.Equal(kept, File.Exists(scope.EventFile(file)));
        Assert.Equal(kept, scope.Logged("[PondraCenter] Report failed: "));
        Assert.Equal(!kept, scope.Logged("[PondraCenter] Report error: bad batch"));
    }

    [Fact]
    public void OpenRecordsAreNotSentWithoutAnAppId()
    {
        using var scope = new ClientTestScope(service);
        Offline();
        PondraCenter.Init(new TestPondraConfig { AppID = "" });
        Online();
        scope.StepUntil(() => scope.Logged("[PondraCenter] Report failed: AppID is null"), "the refusal");
        scope.Game.Step(5);

        Assert.Empty(scope.Partner.Requests);
        Assert.False(PondraCenter.IsSendingLog);
        Assert.Single(scope.EventFiles());
    }

    [Fact]
    public void FilesOlderThanFourteenDaysGoWhenTheLogRollsOver()
    {
        using var scope = new ClientTestScope();
        Offline();
        var stale = scope.Now - PondraCenter.LOG_MAX_AGE - 60;
        var recent = scope.Now - PondraCenter.LOG_MAX_AGE + 3600;
        scope.WriteEvents(stale, 3);
        scope.WriteEvents(recent, 3);
        scope.WriteEvents(scope.Now - 10, PondraCenter.LOG_BATCH_LIMIT - 1);
        PondraCenter.Init(new TestPondraConfig()); // fills the current file to 50
        Assert.Contains(stale, scope.EventFiles());

        PondraCenter.AddLog(new JObject { ["type"] = "next" });

        var files = scope.EventFiles();
        Assert.DoesNotContain(stale, files);
        Assert.Contains(recent, files);
        Assert.Equal(3, files.Count);
    }
}
