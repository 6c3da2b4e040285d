using Engine;
using Game.Tests.GameFlow;
using KDWUtility;

namespace Game.Tests.Run;

/// <summary>The path's pieces are made after the menu shows, a few a frame, or all at once when a level is laid first.</summary>
public class PoolStockTests
{
    private static int Held(Pool pool) => pool.transform.childCount;

    private const int Total = MapGenController.PrefillCubes + MapGenController.PrefillFramedCubes + 2;

    [Fact]
    public void MenuShowsBeforeThePiecesAreMadeAndThePoolsFillOverItsFrames()
    {
        using var flow = new GameFlowHarness(0.02f);
        Assert.Equal("TMenuState", flow.State);
        var map = MapPool.Ins!;
        Assert.True(Held(map) < Total);
        var frames = 0;
        while (!MapGenController.Ins!.PoolsStocked && frames++ < 100)
        {
            var before = Held(map);
            flow.Game.Step();
            Assert.InRange(Held(map) - before, 0, MapGenController.PrefillPerFrame);
        }
        Assert.True(MapGenController.Ins.PoolsStocked);
        Assert.Equal(Total, Held(map));
        Assert.Equal(MapGenController.PrefillDeadSigns, Held(FxPool.Ins!));
        // Every piece waits switched off, so the menu shows none of them.
        for (var i = 0; i < map.transform.childCount; i++) Assert.False(map.transform.GetChild(i).gameObject.activeSelf);
    }

    [Fact]
    public void ALevelLaidBeforeThePoolsAreFullMakesTheRestFirst()
    {
        using var run = new RunHarness();
        Assert.False(run.MapGen.PoolsStocked);
        var level = RunHarness.Level(2, 1, [(int)DirType.Start, (int)DirType.Left], [0, 3]);
        run.AddLevels(level);
        run.Tune(1);
        run.Select(2, 1);
        run.MapGen.GenMapByLevel(level, null);
        Assert.True(run.MapGen.PoolsStocked);
        Assert.True(Held(MapPool.Ins!) >= Total);
    }
}
