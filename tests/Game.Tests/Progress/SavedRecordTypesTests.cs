using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Engine.Hosting;

namespace Game.Tests.Progress;

/// <summary>The generated record serializers must write exactly what reflection wrote, so old saves read back.</summary>
public class SavedRecordTypesTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rr-records-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessGame game;

    private static readonly JsonSerializerOptions reflection = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public SavedRecordTypesTests()
    {
        game = new HeadlessGame(dataDir: dataDir);
        SavedRecordTypes.Install();
    }

    public void Dispose()
    {
        game.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    public static TheoryData<object> Records() =>
    [
        new SundryData { currentPower = 3, trailUnlock = 5, world = 4 },
        new LoginData { cumulativeLogin = 2, lastTime = "2026-12-29", thisTime = "2026-12-30" },
        new UnLockCondition { lastLevel3 = 77, score = 1200 },
        new Dictionary<int, bool> { [1] = true, [4] = false },
        new List<Vector3> { new(1.5f, -2f, 0.25f), new(float.NaN, 0f, 3f) },
    ];

    [Theory]
    [MemberData(nameof(Records))]
    public void RecordsAreWrittenInTheReflectionFormAndReadBack(object record)
    {
        var type = record.GetType();
        var save = typeof(SaveStore).GetMethod(nameof(SaveStore.Save))!.MakeGenericMethod(type);
        Assert.True((bool)save.Invoke(null, ["record", record])!);
        using var written = JsonDocument.Parse(File.ReadAllBytes(SaveStore.PathOf("record")));
        var value = written.RootElement.GetProperty("value");
        Assert.Equal(JsonSerializer.Serialize(record, type, reflection), JsonSerializer.Serialize(value));

        var load = typeof(SaveStore).GetMethod(nameof(SaveStore.Load))!.MakeGenericMethod(type);
        var read = load.Invoke(null, ["record", null])!;
        Assert.Equal(JsonSerializer.Serialize(record, type, reflection), JsonSerializer.Serialize(read, type, reflection));
    }

    [Fact]
    public void TheStartUpWorkerPreparesEveryRecordTypeAndRecordsStillReadBack()
    {
        var recordTypes = ((IEnumerable<object[]>)Records()).Select(row => row[0].GetType()).ToHashSet();
        Assert.Equal(recordTypes, SavedRecordTypes.Types.ToHashSet());
        SavedRecordTypes.Warm();
        SavedRecordTypes.Warm();
        Assert.True(SaveStore.Save("login", new LoginData { cumulativeLogin = 9 }));
        Assert.Equal(9, SaveStore.Load("login", new LoginData()).cumulativeLogin);
    }

    [Fact]
    public void RecordsOfOtherTypesStillUseReflection()
    {
        Assert.True(SaveStore.Save("other", new KeyValuePair<string, int>("a", 1)));
        Assert.Equal(new KeyValuePair<string, int>("a", 1), SaveStore.Load("other", default(KeyValuePair<string, int>)));
    }
}
