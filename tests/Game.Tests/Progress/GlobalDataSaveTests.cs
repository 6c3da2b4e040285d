using System.Text.Json;
using Engine;
using Game.Tests.GameFlow;

namespace Game.Tests.Progress;

public class GlobalDataSaveTests : IDisposable
{
    private readonly ProgressFixture fixture = new();
    private GlobalData Data => fixture.Data;

    public void Dispose() => fixture.Dispose();

    private static readonly string[] allKeys =
    [
        "sundryData", "loginData", "pet_unlockComndition",
        "pet_information", "pet_informationchecked", "trail_information", "trail_informationchecked",
    ];

    private void TouchEveryRecord()
    {
        Data.SundryDataSet(SundryDa.item1Count, 4);
        Data.SundryDataSet(SundryDa.trailUnlock, 3);
        Data.LoginDataSet(LoginDa.cumulativeLogin, [6]);
        Data.LoginDataSet(LoginDa.thisTime, ["2025-3-4"]);
        Data.ConditionsSet(UnLockCon.lastLevel4, 120);
        Data.ConditionsSet(UnLockCon.score, 340);
        Data.SetPetInfoIsActive(1, true);
        Data.SetPetInfoIsChecked(2, true);
        Data.SetTrailInfoIsActive(3, true);
        Data.SetTrailInfoIsChecked(4, true);
    }

    [Fact]
    public void EveryRecordSurvivesARestart()
    {
        TouchEveryRecord();
        fixture.Reload();

        Assert.Equal((4, 9), (Data.SundryData.item1Count, Data.SundryData.trailUnlock));
        Assert.Equal((6, "2025-3-4"), (Data.LoginData.cumulativeLogin, Data.LoginData.thisTime));
        Assert.Equal((120, 340, 1), (Data.Conditions.lastLevel4, Data.Conditions.score, Data.Conditions.lastLevel1));
        Assert.True(Data.PetInfoIsActive[1]);
        Assert.True(Data.PetInfoIsChecked[2]);
        Assert.True(Data.TrailInfoIsActive[3]);
        Assert.True(Data.TrailInfoIsChecked[4]);
        Assert.False(Data.PetInfoIsActive[2]);
    }

    [Fact]
    public void RecordsAreSavedUnderTheirKeysWithTheirFieldsInOrder()
    {
        TouchEveryRecord();
        fixture.Game.Loop.SendApplicationPause(true);

        Assert.All(allKeys, key => Assert.True(SaveStore.KeyExists(key), key));
        using var doc = JsonDocument.Parse(File.ReadAllText(SaveStore.PathOf("pet_unlockComndition")));
        var fields = doc.RootElement.GetProperty("value").EnumerateObject().Select(p => p.Name);
        Assert.Equal(Enum.GetNames<UnLockCon>(), fields);
        using var sundry = JsonDocument.Parse(File.ReadAllText(SaveStore.PathOf("sundryData")));
        Assert.Equal(Enum.GetNames<SundryDa>(), sundry.RootElement.GetProperty("value").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void APauseBeforeAnyRecordWasUsedWritesNothing()
    {
        fixture.Game.Loop.SendApplicationPause(true);
        fixture.Game.Loop.SendApplicationPause(false);
        Assert.All(allKeys, key => Assert.False(SaveStore.KeyExists(key), key));
    }

    [Fact]
    public void OnlyTheRecordsThatWereReadAreWritten()
    {
        Data.ConditionsSet(UnLockCon.score, 1);
        fixture.Game.Loop.SendApplicationPause(false);
        Assert.Equal(["pet_unlockComndition"], allKeys.Where(SaveStore.KeyExists));
    }

    [Fact]
    public void ADamagedRecordFallsBackToItsDefaultsAndIsKeptAside()
    {
        Data.ConditionsSet(UnLockCon.lastLevel2, 50);
        Data.SundryDataSet(SundryDa.item2Count, 3);
        fixture.Reload();
        File.WriteAllText(SaveStore.PathOf("pet_unlockComndition"), "{\"version\":1,\"key\":\"pet_unlockComndition\",\"value\":{\"lastLevel2\":");
        File.Delete(SaveStore.PathOf("pet_unlockComndition") + ".bak");

        using var log = new LogCapture();
        Assert.Equal(1, Data.Conditions.lastLevel2);
        Assert.Equal(3, Data.SundryData.item2Count);
        Assert.Single(Directory.GetFiles(SaveStore.FolderPath, "pet_unlockComndition.json.corrupt-*"));
        Assert.Contains(log.Messages, m => m.Type == LogType.Warning && m.Text.Contains("pet_unlockComndition"));
    }

    [Fact]
    public void ASaveMadeBeforeNewPetsExistedGainsTheirEntries()
    {
        SaveStore.Save("pet_information", new Dictionary<int, bool> { [0] = true, [1] = false });
        var pets = PetInfoPreset.ins!.PetInfos.Count;

        Assert.Equal(pets, Data.PetInfoIsActive.Count);
        Assert.True(Data.PetInfoIsActive[0]);
        Data.SetPetInfoIsActive(pets - 1, true);
        Assert.True(Data.PetInfoIsActive[pets - 1]);
    }

    [Fact]
    public void TheChosenRunnerIsANamedSavedValue()
    {
        Assert.Equal(0, Data.cutAnimalId!.Value);
        Data.cutAnimalId.Value = 5;
        fixture.Reload();
        Assert.Equal(5, Data.cutAnimalId!.Value);
    }
}
