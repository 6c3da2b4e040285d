using Engine;
using Engine.Hosting;
using Game.ModUse;
using Quillet.Data.Json;

namespace Game.Tests.Levels;

public class ModConfigTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    private static ModConfig Module(string? table = null)
    {
        var go = new GameObject("ModConfig");
        go.SetActive(false);
        var config = go.AddComponent<ModConfig>();
        if (table is not null) config.levelConfig = new TextAsset(table);
        go.SetActive(true);
        return config;
    }

    private static string Table(params string[] rows) => "{\"levelConfig\":{\"Values\":[" + string.Join(",", rows) + "]}}";

    [Fact]
    public void RowsAreReadByPositionAndKeyedByLevel()
    {
        var config = Module(Table("[1,0,0.0,4.0,0,0,0,0,0,3]", "[7,5,0.5,7.5,4,-1,2,1,1,5]"));
        config.Load();
        var row = config.GetCutLevelInfo(7);
        Assert.Equal(
            (7, 5, 0.5f, 7.5f, 4, -1, 2, 1, 1, 5),
            (row.levelIndex, row.add_speed_n, row.add_speed, row.max_speed, row.cam_turn_start_k, row.cam_turn_type,
             row.cam_turn_const_n, row.cam_distance_type, row.tile_gen_bool, row.tile_gen_distance));
        Assert.Equal([1, 7], config.levelConfigInfoDict.Keys);
    }

    [Fact]
    public void ALevelWithoutARowGetsTheFirstRow()
    {
        var config = Module(Table("[3,0,0.0,4.0,0,0,0,0,0,3]", "[1,9,1.0,6.0,0,0,0,0,0,4]"));
        config.Load();
        Assert.Equal(3, config.GetCutLevelInfo(2).levelIndex);
        Assert.Equal(3, config.GetCutLevelInfo(1000).levelIndex);
    }

    [Theory]
    [InlineData("[1,0,0.0,4.0,0,0,0,0,0]")]
    [InlineData("[1,0,0.0,4.0,0,0,0,0,0,\"3\"]")]
    [InlineData("[1,0,0.0,4.0,0,0,0,0,0,3],[1,0,0.0,4.0,0,0,0,0,0,3]")]
    public void AMalformedTableStopsTheLoadLoudly(string rows)
    {
        var config = Module(Table(rows));
        Assert.ThrowsAny<Exception>(config.Load);
    }

    [Fact]
    public void TheBuiltInTableHasARowForEveryLevelStartingWithLevelOne()
    {
        var config = Module();
        config.Load();
        Assert.Equal(Enumerable.Range(1, 1000), config.levelConfigInfoDict.Keys);
        Assert.Equal(1, config.GetCutLevelInfo(5000).levelIndex);
    }

    [Fact]
    public void RealCellsAreWrittenAsRealsAndWholeCellsAsIntegers()
    {
        // Keeps the table readable by any strict reader, not only one that turns integers into reals.
        var table = JToken.Parse(Resources.Load<TextAsset>(ModConfig.LevelConfigPath)!.text)!;
        foreach (var row in table["levelConfig"]["Values"].AsArray())
            for (var cell = 0; cell < 10; cell++)
                Assert.True(cell is 2 or 3 ? row[cell] is JFloat or JDouble : row[cell] is JInt or JLong, $"row {row[0]}, cell {cell}");
    }

    [Fact]
    public void TheDeathSignSwitchesDefaultOnAndPersist()
    {
        var config = Module();
        Assert.True(config.IsOpenDeadSign);
        Assert.True(config.IsOpenDeadSignNew);
        config.IsOpenDeadSign = false;
        config.IsOpenDeadSignNew = false;
        var again = Module();
        Assert.False(again.IsOpenDeadSign);
        Assert.False(again.IsOpenDeadSignNew);
    }
}
