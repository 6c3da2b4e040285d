using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.ModUse;

namespace Game.Tests.Progress;

public class ModSpeedTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly ModSpeed speed = new GameObject("ModSpeed").AddComponent<ModSpeed>();

    public void Dispose() => game.Dispose();

    private static List<Vector3> Positions(int n) => Enumerable.Range(0, n).Select(i => new Vector3(i, 0.5f, -i)).ToList();

    [Fact]
    public void ALevelWithoutDeathsGetsAnEmptyListThatIsSavedAtOnce()
    {
        Assert.Empty(speed.GetLevelDeadInfo(2, 17));
        Assert.True(SaveStore.KeyExists("2_17"));
        Assert.False(SaveStore.KeyExists("17_2"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(19, 19)]
    [InlineData(20, 0)]
    [InlineData(25, 0)]
    public void ADeathListIsSavedAsItIsUntilItReachesTwenty(int count, int saved)
    {
        speed.SetLevelDeadInfo(3, 4, Positions(count));
        Assert.Equal(Positions(saved), speed.GetLevelDeadInfo(3, 4));
    }

    [Fact]
    public void DeathListsAreKeptPerLevel()
    {
        var list = speed.GetLevelDeadInfo(1, 2);
        list.Add(new Vector3(0.25f, 0, 3.5f));
        speed.SetLevelDeadInfo(1, 2, list);
        Assert.Equal([new Vector3(0.25f, 0, 3.5f)], speed.GetLevelDeadInfo(1, 2));
        Assert.Empty(speed.GetLevelDeadInfo(1, 3));
        Assert.Empty(speed.GetLevelDeadInfo(2, 2));
    }

    [Fact]
    public void TheFreeSlowDownTimeIsANamedSavedValue()
    {
        Assert.Equal(0, speed.FreePropUseTime);
        speed.FreePropUseTime = 1_700_000_000;
        var again = new GameObject("ModSpeed2").AddComponent<ModSpeed>();
        Assert.Equal(1_700_000_000, again.FreePropUseTime);
    }
}
