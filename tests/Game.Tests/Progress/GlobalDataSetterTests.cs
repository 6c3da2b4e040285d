using Game.Tests.GameFlow;

namespace Game.Tests.Progress;

public class GlobalDataSetterTests : IDisposable
{
    private readonly ProgressFixture fixture = new();
    private GlobalData Data => fixture.Data;

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(UnLockCon.lastLevel2, 5, 3, 5)]
    [InlineData(UnLockCon.lastLevel2, 3, 5, 5)]
    [InlineData(UnLockCon.lastLevel6, 0, 0, 1)]
    [InlineData(UnLockCon.lastLevel1, 1000, 999, 1000)]
    [InlineData(UnLockCon.score, 5, 3, 3)]
    [InlineData(UnLockCon.itemCount, 7, 0, 0)]
    [InlineData(UnLockCon.petCount, 2, -1, -1)]
    public void WorldLevelCountersKeepTheirMaximumAndOthersTakeTheValue(UnLockCon code, int first, int second, int expected)
    {
        Data.ConditionsSet(code, first);
        Data.ConditionsSet(code, second);
        Assert.Equal(expected, Data.ConditionValue(code));
    }

    [Fact]
    public void AnUnknownCodeChangesNothing()
    {
        Data.ConditionsSet((UnLockCon)99, 5);
        Data.SundryDataSet((SundryDa)99, 5);
        Data.LoginDataSet((LoginDa)99, [5]);
        Assert.Equivalent(new UnLockCondition(), Data.Conditions);
        Assert.Equivalent(new SundryData(), Data.SundryData);
        Assert.Equivalent(new LoginData(), Data.LoginData);
    }

    [Theory]
    [InlineData(new[] { 3 }, 9)]
    [InlineData(new[] { 35 }, 9)]
    [InlineData(new[] { 3, 35, 3 }, 9)]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 1, 2 }, 7)]
    [InlineData(new[] { 31 }, 1 | int.MinValue)]
    [InlineData(new[] { -1 }, 1 | int.MinValue)]
    public void TrailUnlockSetsTheBitOfTheTrailNumberModulo32(int[] values, int expected)
    {
        foreach (var v in values) Data.SundryDataSet(SundryDa.trailUnlock, v);
        Assert.Equal(expected, Data.SundryData.trailUnlock);
    }

    [Theory]
    [InlineData(SundryDa.currentPower, 4)]
    [InlineData(SundryDa.item2Count, 6)]
    [InlineData(SundryDa.rank9, 8)]
    [InlineData(SundryDa.world, 3)]
    [InlineData(SundryDa.process, 77)]
    public void OtherSundryCodesStoreTheValue(SundryDa code, int value)
    {
        Data.SundryDataSet(code, value);
        var field = typeof(SundryData).GetField(code.ToString())!;
        Assert.Equal(value, field.GetValue(Data.SundryData));
    }

    [Fact]
    public void LoginDataTakesIntsForCountersAndTextsForDates()
    {
        Data.LoginDataSet(LoginDa.currentContinusLogin, [2]);
        Data.LoginDataSet(LoginDa.continuousLogin, [3, "ignored"]);
        Data.LoginDataSet(LoginDa.cumulativeLogin, [4]);
        Data.LoginDataSet(LoginDa.lastTime, ["2024-1-2"]);
        Data.LoginDataSet(LoginDa.thisTime, ["2024-1-3"]);
        var l = Data.LoginData;
        Assert.Equal((2, 3, 4, "2024-1-2", "2024-1-3"), (l.currentContinusLogin, l.continuousLogin, l.cumulativeLogin, l.lastTime, l.thisTime));
    }

    [Fact]
    public void ALoginValueOfTheWrongKindIsLoggedAndNotStored()
    {
        using var log = new LogCapture();
        Data.LoginDataSet(LoginDa.cumulativeLogin, ["3"]);
        Data.LoginDataSet(LoginDa.lastTime, [5]);
        Data.LoginDataSet(LoginDa.thisTime, []);
        Assert.Equivalent(new LoginData(), Data.LoginData);
        Assert.Equal(3, log.Errors.Count(e => e.StartsWith("LoginDataSet", StringComparison.Ordinal)));
    }

    [Fact]
    public void NewFlagMapsHoldEveryPresetEntryUnset()
    {
        var pets = PetInfoPreset.ins!.PetInfos.Count;
        var trails = TrailInfoPreset.ins!.TrailInfos.Count;
        Assert.Equal(Enumerable.Range(0, pets), Data.PetInfoIsActive.Keys.Order());
        Assert.Equal(Enumerable.Range(0, trails), Data.TrailInfoIsChecked.Keys.Order());
        Assert.All(new[] { Data.PetInfoIsActive, Data.PetInfoIsChecked, Data.TrailInfoIsActive, Data.TrailInfoIsChecked },
            map => Assert.DoesNotContain(true, map.Values));
    }

    [Fact]
    public void FlagsAreSetOnlyForIndicesOfTheMap()
    {
        var trails = TrailInfoPreset.ins!.TrailInfos.Count;
        Data.SetTrailInfoIsActive(99, true);
        Data.SetTrailInfoIsActive(trails, true);
        Data.SetTrailInfoIsActive(-1, true);
        Assert.Equal(trails, Data.TrailInfoIsActive.Count);
        Assert.DoesNotContain(true, Data.TrailInfoIsActive.Values);

        Data.SetTrailInfoIsActive(2, true);
        Data.SetPetInfoIsChecked(0, true);
        Assert.True(Data.TrailInfoIsActive[2]);
        Assert.True(Data.PetInfoIsChecked[0]);
        Assert.False(Data.PetInfoIsActive[0]);
    }

    [Theory]
    [InlineData(UnLockCon.lastLevel3, 0, 40)]
    [InlineData(UnLockCon.lastLevel6, 0, 1)]
    [InlineData(UnLockCon.score, 12, 12)]
    public void TheChosenWorldsFurthestLevelComesFromItsCounterElseTheChosenLevel(UnLockCon chosen, int level, int expected)
    {
        Data.ConditionsSet(UnLockCon.lastLevel3, 40);
        GameController.CutWorleEnum = chosen;
        GameController.CutLevelIndex = level;
        Assert.Equal(expected, Data.GetCutWorldMaxLevel());
    }

    [Fact]
    public void NamesCoverSixWorldsTwentyTwoPetsAndFifteenTrails()
    {
        Assert.Equal(Enumerable.Range(1, 6), Data.MapNames.Keys);
        Assert.Equal(Enumerable.Range(0, 22), Data.PetNames.Keys);
        Assert.Equal(Enumerable.Range(0, 15), Data.TrailNames.Keys);
        Assert.DoesNotContain(Data.PetNames.Values, string.IsNullOrEmpty);
    }
}
