using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.Storage;

public class SaveStoreTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly List<(LogType Type, string Message)> log = new();

    public SaveStoreTests() => Debug.MessageLogged += OnLog;

    public void Dispose()
    {
        Debug.MessageLogged -= OnLog;
        game.Dispose();
    }

    private void OnLog(LogType type, string message) => log.Add((type, message));

    private sealed class Record
    {
        public int count;
        public int max = 15;
        public string label = "";
        public float ratio;
    }

    [Fact]
    public void RecordsRoundTripWithTheirFieldsMapsAndVectorLists()
    {
        SaveStore.Save("record", new Record { count = 3, max = 20, label = "é\"x", ratio = 0.1f });
        SaveStore.Save("flags", new Dictionary<int, bool> { [0] = true, [3] = false });
        SaveStore.Save("1_2", new List<Vector3> { new(1.5f, 0, -2.25f), new(float.MaxValue, float.Epsilon, 0) });

        var record = SaveStore.Load<Record?>("record", null)!;
        Assert.Equal((3, 20, "é\"x", 0.1f), (record.count, record.max, record.label, record.ratio));
        Assert.Equal(new Dictionary<int, bool> { [0] = true, [3] = false }, SaveStore.Load<Dictionary<int, bool>?>("flags", null));
        Assert.Equal([new Vector3(1.5f, 0, -2.25f), new Vector3(float.MaxValue, float.Epsilon, 0)], SaveStore.Load<List<Vector3>?>("1_2", null));
    }

    [Fact]
    public void AMissingKeyGivesTheDefaultAndFieldsMissingFromAFileKeepTheirConstructorValues()
    {
        Assert.False(SaveStore.KeyExists("record"));
        Assert.Equal(7, SaveStore.Load("record", 7));

        Directory.CreateDirectory(SaveStore.FolderPath);
        File.WriteAllText(SaveStore.PathOf("record"), """{"version":1,"key":"record","value":{"count":4}}""");
        var record = SaveStore.Load<Record?>("record", null)!;
        Assert.Equal((4, 15), (record.count, record.max));
        Assert.DoesNotContain(log, l => l.Type != LogType.Log);
    }

    [Fact]
    public void ASaveReplacesTheFileWholeAndKeepsThePreviousCopy()
    {
        SaveStore.Save("n", 1);
        SaveStore.Save("n", 2);
        var path = SaveStore.PathOf("n");
        Assert.Equal(2, SaveStore.Load("n", 0));
        Assert.Contains("1", File.ReadAllText(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void SavingAnUnchangedRecordKeepsItsFileAndBackup()
    {
        SaveStore.Save("n", 1);
        SaveStore.Save("n", 2);
        var path = SaveStore.PathOf("n");
        File.SetLastWriteTimeUtc(path, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        SaveStore.Save("n", 2);
        Assert.Equal(new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc), File.GetLastWriteTimeUtc(path)); // not rewritten
        Assert.Contains("1", File.ReadAllText(path + ".bak")); // the older copy is still the fallback
        SaveStore.Save("n", 3);
        Assert.Equal(3, SaveStore.Load("n", 0));
        Assert.Contains("2", File.ReadAllText(path + ".bak"));
    }

    [Theory]
    [InlineData("{\"version\":1,\"key\":\"n\",\"value\":")]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"key\":\"other\",\"value\":5}")]
    [InlineData("{\"version\":1,\"key\":\"n\",\"value\":\"five\"}")]
    public void ADamagedRecordIsKeptAsideAndTheDefaultUsed(string content)
    {
        Directory.CreateDirectory(SaveStore.FolderPath);
        File.WriteAllText(SaveStore.PathOf("n"), content);

        Assert.Equal(9, SaveStore.Load("n", 9));

        var aside = Assert.Single(Directory.GetFiles(SaveStore.FolderPath, "n.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(SaveStore.KeyExists("n"));
        Assert.Contains(log, l => l.Type == LogType.Warning && l.Message.Contains("'n' is damaged"));
    }

    [Fact]
    public void ADamagedRecordWithAGoodBackupIsRestoredFromIt()
    {
        SaveStore.Save("n", 1);
        SaveStore.Save("n", 2);
        File.WriteAllText(SaveStore.PathOf("n"), "{ half a rec");

        Assert.Equal(1, SaveStore.Load("n", 0));
        Assert.Equal(1, SaveStore.Load("n", 0));
        Assert.Single(Directory.GetFiles(SaveStore.FolderPath, "n.json.corrupt-*"));
        Assert.Contains(log, l => l.Message.Contains("restored from its backup"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("C:\\x")]
    [InlineData("世界")]
    public void EveryKeyMapsToItsOwnFileInsideTheFolder(string key)
    {
        var path = SaveStore.PathOf(key);
        Assert.Equal(Path.GetFullPath(SaveStore.FolderPath), Path.GetDirectoryName(Path.GetFullPath(path)));
        Assert.NotEqual(SaveStore.PathOf(key + "_"), path);
        SaveStore.Save(key, 5);
        Assert.Equal(5, SaveStore.Load(key, 0));
        Assert.Single(Directory.GetFiles(SaveStore.FolderPath, "*.json"));
    }

    [Fact]
    public void DeleteKeyRemovesTheRecordAndItsBackup()
    {
        SaveStore.Save("n", 1);
        SaveStore.Save("n", 2);
        Assert.True(SaveStore.DeleteKey("n"));
        Assert.False(SaveStore.KeyExists("n"));
        Assert.Empty(Directory.GetFiles(SaveStore.FolderPath));
        Assert.False(SaveStore.DeleteKey("n"));
    }
}
