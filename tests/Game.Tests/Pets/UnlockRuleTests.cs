using static Game.Tests.Pets.PetsFixture;

namespace Game.Tests.Pets;

/// <summary>The pet and trail unlock checks: each condition at its threshold − 1 and at it, the events and their reasons.</summary>
public class UnlockRuleTests : IDisposable
{
    private readonly PetsFixture f = new();
    private GlobalData Data => f.Data;

    public void Dispose() => f.Dispose();

    /// <summary>Sets the counter a pet condition code reads.</summary>
    private void SetPetCounter(int code, int value)
    {
        switch (code)
        {
            case 1: Data.ConditionsSet(UnLockCon.watchVideoCount, value); break;
            case 3: Data.ConditionsSet(UnLockCon.itemCount, value); break;
            case 4: Data.LoginDataSet(LoginDa.cumulativeLogin, [value]); break;
            case 5: Data.LoginDataSet(LoginDa.continuousLogin, [value]); break;
            case 6: Data.ConditionsSet(UnLockCon.score, value); break;
            case 7: Data.SundryDataSet(SundryDa.petCount, value); break;
            case 8: Data.ConditionsSet(UnLockCon.lastLevel1, value); break;
            case 9: Data.ConditionsSet(UnLockCon.lastLevel2, value); break;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void PetUnlocksWhenItsCounterReachesTheTarget(int code)
    {
        f.Pets.GetInfomation();
        SetPetCounter(code, Target - 1);
        f.Pets.PetUnlock1(4);
        Assert.DoesNotContain(code, f.UnlockedPets());
        Assert.Empty(f.Events);

        SetPetCounter(code, Target);
        f.Pets.PetUnlock1(4);
        Assert.Equal([0, code], f.UnlockedPets());
        Assert.Equal(("pet", (object?)4), f.Events[0]);
        Assert.Single(f.Events, e => e.Kind == "pet");
        // Unlocked, not ticked; the pet count grew by the new pet and the unlock counter follows it.
        Assert.False(Data.PetInfoIsChecked[code]);
        Assert.Equal(code == 7 ? Target + 1 : 2, Data.SundryData.petCount);
        Assert.Equal(Data.SundryData.petCount, Data.Conditions.petCount);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(10)]
    public void PetOfAnUnknownCodeNeverUnlocksByACheck(int code)
    {
        f.Pets.GetInfomation();
        foreach (var known in new[] { 1, 3, 4, 5, 6, 7, 8, 9 }) SetPetCounter(known, 1000);
        f.Pets.PetUnlock1(4);
        Assert.DoesNotContain(code, f.UnlockedPets());
        Assert.Equal(9, f.UnlockedPets().Count);
    }

    [Fact]
    public void FirstBuildUnlocksAndTicksTheFreePetOnceAcrossRestarts()
    {
        var list = f.Pets.GetInfomation();
        Assert.Equal(PetCodes, list.Count);
        Assert.True(list[0].isActive && list[0].isChecked);
        Assert.Equal((1, 1), (Data.SundryData.petCount, Data.Conditions.petCount));
        Assert.Equal(1, f.Pets.PetCheckedCount);

        f.Reload();
        f.Pets.GetInfomation();
        Assert.Equal(1, Data.SundryData.petCount);
    }

    [Fact]
    public void APetUnlockedInAPassCountsTowardsPetsOwnedInTheRepeatedPass()
    {
        f.Pets.GetInfomation();
        Data.SundryDataSet(SundryDa.petCount, Target - 1);
        SetPetCounter(1, Target);
        f.Pets.PetUnlock1(4);
        Assert.Equal([0, 1, 7], f.UnlockedPets());
        // One event per pass that unlocked something: videos, then pets owned.
        Assert.Equal(2, f.Events.Count(e => e.Kind == "pet" && Equals(e.Reason, 4)));
    }

    [Fact]
    public void TrailCheckAfterAPetUnlockCarriesTheReasonMinusSix()
    {
        f.Pets.GetInfomation();
        f.Trails.GetInfomation();
        SetPetCounter(1, Target); // pet 1 and trail 1 both ask for videos
        f.Pets.PetUnlock1(7);
        Assert.Equal([("pet", 7), ("trail", 1)], f.Events.Select(e => (e.Kind, (int)e.Reason!)));
        Assert.Contains(1, f.UnlockedTrails());
    }

    [Fact]
    public void DeferredCheckUnlocksOnItsFifthFrameAndThenChecksTrailsWithReasonZero()
    {
        f.Pets.GetInfomation();
        f.Trails.GetInfomation();
        SetPetCounter(1, Target);
        f.Pets.PetUnlock(6, true);
        Assert.DoesNotContain(1, f.UnlockedPets());
        f.Game.Step(3);
        Assert.DoesNotContain(1, f.UnlockedPets());
        f.Game.Step(2);
        Assert.Contains(1, f.UnlockedPets());
        Assert.Equal(("pet", (object?)6), f.Events[0]);
        Assert.Contains(("trail", (object?)0), f.Events);
    }

    /// <summary>Sets the furthest level of worlds 1 to <paramref name="worlds"/>.</summary>
    private void ReachLevel(int worlds, int level)
    {
        for (var w = 0; w < worlds; w++) Data.ConditionsSet(UnLockCon.lastLevel1 + w, level);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    [InlineData(7, 5)]
    [InlineData(8, 6)]
    public void TrailUnlocksWhenItsConditionHolds(int code, int worlds)
    {
        f.Trails.GetInfomation();
        void Set(int v)
        {
            if (code == 1) Data.ConditionsSet(UnLockCon.watchVideoCount, v);
            else if (code == 2) Data.ConditionsSet(UnLockCon.itemCount, v);
            else if (code == 3) Data.SundryDataSet(SundryDa.petCount, v);
        }
        if (worlds == 0) Set(Target - 1);
        else
        {
            // Every world but the last is far enough: still locked.
            ReachLevel(worlds - 1, 1000);
            Data.ConditionsSet(UnLockCon.lastLevel1 + (worlds - 1), Target - 1);
        }
        f.Trails.TrailUnlock(2);
        Assert.DoesNotContain(code, f.UnlockedTrails());
        // The far worlds may open the trails of fewer worlds; only this trail's event is looked at below.
        if (worlds <= 1) Assert.Empty(f.Events);
        f.ClearEvents();

        if (worlds == 0) Set(Target);
        else ReachLevel(worlds, Target);
        f.Trails.TrailUnlock(2);
        Assert.Contains(code, f.UnlockedTrails());
        Assert.Equal([("trail", (object?)2)], f.Events);
        Assert.False(Data.TrailInfoIsChecked[code]);
    }

    [Fact]
    public void WorldOneAloneOpensCodeFourButNotCodeFive()
    {
        f.Trails.GetInfomation();
        Data.ConditionsSet(UnLockCon.lastLevel1, 1000);
        f.Trails.TrailUnlock(0);
        Assert.Equal([0, 4], f.UnlockedTrails());
        Assert.Equal(0, Data.SundryData.petCount); // trails change no counter
    }

    [Fact]
    public void BitSetTrailRuleRaisesItsEventWithReasonZeroOnce()
    {
        Data.ConditionsSet(UnLockCon.lastLevel1, 50);
        f.Pets.TrailUnlock();
        Assert.Equal(1 | 1 << 2, Data.SundryData.trailUnlock);
        Assert.Equal([("trail", (object?)0)], f.Events);

        f.Pets.TrailUnlock();
        Assert.Single(f.Events);

        ReachLevel(6, 50);
        Data.ConditionsSet(UnLockCon.watchVideoCount, 100);
        f.Pets.TrailUnlock();
        Assert.Equal(0b111111, Data.SundryData.trailUnlock);
        Assert.True(PetController.IsTrailUnLock(Data.SundryData.trailUnlock, 37)); // bit 5, modulo 32
        Assert.Equal(2, f.Events.Count);
    }
}
