using _UI.GameScript.Util.Core;
using Engine;
using Engine.Hosting;
using Quillet.Security;
using Util.Core.Data;

namespace Game.Tests.Data;

public class SavedValueTests
{
    [Fact]
    public void TheGamesSavedValuesStartAtTheirDefaultsAndPersist()
    {
        using var game = new HeadlessGame();
        var animal = new ESInt("cutAnimalId", 0, true);
        var deadSign = new ESBool("isOpenDeadSign", true, true);
        var freeProp = new ESLong("freePropUseTime", 0, true);
        Assert.Equal(0, animal.Value);
        Assert.True(deadSign.Value);
        Assert.Equal(0L, freeProp.Value);
        Assert.True(PlayerPrefsAES.hasKey("isOpenDeadSign"));

        animal.Value = 3;
        deadSign.Value = false;
        freeProp.Value = 1_700_000_000L;
        PlayerPrefs.Save();
        PlayerPrefs.Reload();

        Assert.Equal(3, new ESInt("cutAnimalId", 0, true).Value);
        Assert.False(new ESBool("isOpenDeadSign", true, true).Value);
        Assert.Equal(1_700_000_000L, new ESLong("freePropUseTime", 0, true).Value);
    }

    [Fact]
    public void ASecondCreationReadsTheStoredValueNotItsDefault()
    {
        using var game = new HeadlessGame();
        _ = new ESInt("coins", 10, true);
        Assert.Equal(10, new ESInt("coins", 99, true).Value);
        _ = new ESFloat("vol", 0.5f, true);
        Assert.Equal(0.5f, new ESFloat("vol", 1f, false).Value);
        _ = new ESDouble("ratio", 0.25, true);
        Assert.Equal(0.25, new ESDouble("ratio", 1, true).Load());
    }

    [Fact]
    public void WithoutAutoSaveChangesNotifyButStoreNothing()
    {
        using var game = new HeadlessGame();
        var value = new ESInt("level", 2, false);
        Assert.False(PlayerPrefsAES.hasKey("level"));
        var heard = new List<(int, int)>();
        value.OnValueChange += (old, now) => heard.Add((old, now));
        value.Value = 5;
        Assert.Equal([(2, 5)], heard);
        Assert.Equal(1, new ESInt("level", 1, true).Value);
        value.Save();
        Assert.Equal(5, new ESInt("level", 1, true).Value);
    }

    [Fact]
    public void ListenersHearOldAndNewAfterTheChangeEvenWhenUnchanged()
    {
        using var game = new HeadlessGame();
        var value = new ESLong("t", 1, true);
        var heard = new List<string>();
        value.OnValueChange += (old, now) => heard.Add($"{old}->{now} stored {PlayerPrefsAES.GetLong("t", -1)} now {value.Value}");
        value.Value = 2;
        value.Value = 2;
        // Listeners run before the save, but after the value itself has changed.
        Assert.Equal(["1->2 stored 1 now 2", "2->2 stored 2 now 2"], heard);
        Assert.Equal(2, PlayerPrefsAES.GetLong("t", -1));
    }

    [Fact]
    public void AThrowingListenerNeitherStopsOthersNorTheSave()
    {
        using var game = new HeadlessGame();
        Debug.ConsoleEnabled = false;
        try
        {
            var value = new ESInt("score", 0, true);
            var heard = 0;
            value.OnValueChange += (_, _) => throw new InvalidOperationException("listener broke");
            value.OnValueChange += (_, _) => heard++;
            value.Value = 8;
            Assert.Equal(1, heard);
            Assert.Equal(8, PlayerPrefsAES.GetInt("score", 0));
        }
        finally
        {
            Debug.ConsoleEnabled = true;
        }
    }

    [Fact]
    public void AnUnreadableEntryGivesTheDefaultAndIsKeptUntilWritten()
    {
        using var game = new HeadlessGame();
        var storedKey = MD5Util.GetMD5("isOpenDeadSign");
        PlayerPrefs.SetString(storedKey, "%%%");
        var sign = new ESBool("isOpenDeadSign", true, true);
        Assert.True(sign.Value);
        Assert.Equal("%%%", PlayerPrefs.GetString(storedKey));
        sign.Value = false;
        Assert.False(new ESBool("isOpenDeadSign", true, true).Value);
    }

    [Fact]
    public void PlainEventDataNotifies()
    {
        var data = new EventData<string> { Value = "a" };
        string? seen = null;
        data.OnValueChange += (old, now) => seen = old + now;
        data.Value = "b";
        Assert.Equal("ab", seen);
    }
}
