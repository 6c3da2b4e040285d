namespace Game.Tests.Pets;

/// <summary>Ticking pets and trails for runs: locked entries, the last tick, hand-edited saves, and a restart.</summary>
public class TickingTests : IDisposable
{
    private readonly PetsFixture f = new();
    private GlobalData Data => f.Data;

    public void Dispose() => f.Dispose();

    private void UnlockPet(int index) => Data.SetPetInfoIsActive(index, true);

    [Fact]
    public void LockedEntriesCannotBeTickedAndTheLastTickStays()
    {
        f.Pets.GetInfomation();
        Assert.False(f.Pets.ToggleChecked(3));
        Assert.False(Data.PetInfoIsChecked[3]);

        Assert.False(f.Pets.ToggleChecked(0)); // the only ticked pet
        Assert.True(Data.PetInfoIsChecked[0]);

        UnlockPet(3);
        Assert.True(f.Pets.ToggleChecked(3));
        Assert.Equal(2, f.Pets.PetCheckedCount);
        Assert.True(f.Pets.ToggleChecked(0));
        Assert.False(f.Pets.ToggleChecked(3)); // now the last one
        Assert.Equal((false, true), (Data.PetInfoIsChecked[0], Data.PetInfoIsChecked[3]));
        Assert.Equal(1, f.Pets.PetCheckedCount);
    }

    [Fact]
    public void TicksSurviveASaveAndLoad()
    {
        f.Pets.GetInfomation();
        f.Trails.GetInfomation();
        UnlockPet(5);
        f.Pets.ToggleChecked(5);
        f.Pets.ToggleChecked(0);
        Data.SetTrailInfoIsActive(2, true);
        f.Trails.ToggleChecked(2);

        f.Reload();
        var pets = f.Pets.GetInfomation();
        Assert.Equal([5], pets.Where(p => p.IsTicked).Select(p => p.index));
        Assert.Equal([0, 2], f.Trails.GetInfomation().Where(t => t.IsTicked).Select(t => t.index));
        Assert.Equal(2, f.Trails.TrailCheckedCount);
    }

    [Fact]
    public void ATickOnALockedEntryInAHandEditedSaveDoesNotLetTheLastRealTickGo()
    {
        f.Pets.GetInfomation();
        Data.SetPetInfoIsChecked(4, true); // edited by hand: pet 4 is locked
        f.Reload();

        f.Pets.GetInfomation();
        Assert.Equal(1, f.Pets.PetCheckedCount);
        Assert.False(f.Pets.ToggleChecked(0));
        Assert.True(Data.PetInfoIsChecked[0]);
    }

    [Fact]
    public void ASaveWithNothingTickedGetsTheFreeEntryTickedAgain()
    {
        f.Pets.GetInfomation();
        f.Trails.GetInfomation();
        UnlockPet(6);
        Data.SetPetInfoIsChecked(0, false);
        Data.SetTrailInfoIsChecked(0, false);
        f.Reload();

        Assert.Equal([0], f.Pets.GetInfomation().Where(p => p.IsTicked).Select(p => p.index));
        Assert.Equal([0], f.Trails.GetInfomation().Where(t => t.IsTicked).Select(t => t.index));
        Assert.True(Data.PetInfoIsChecked[0]);
    }

    [Fact]
    public void ChooserOrderIsFreeThenUnlockedThenLockedEachInPresetOrder()
    {
        var list = f.Pets.GetInfomation();
        UnlockPet(7);
        UnlockPet(2);
        f.Pets.GetInfomation();
        var order = UnlockLists.UpdateOrder(list).Select(p => p.index).ToList();
        Assert.Equal([0, 2, 7, 1, 3, 4, 5, 6, 8, 9, 10], order);
    }
}
