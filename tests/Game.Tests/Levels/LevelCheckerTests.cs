using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.ModUse;
using static Game.Tests.Levels.LevelChecker;

namespace Game.Tests.Levels;

/// <summary>Loads every built-in level through the game's own loaders and fails on any level that breaks the rules.</summary>
public class LevelCheckerTests : IDisposable
{
    private const int Worlds = 6;
    private const int LevelsPerWorld = 1000;
    /// <summary>How far from its half beat a tap may fall.</summary>
    private const double BeatTolerance = 0.06;

    private readonly HeadlessGame game = new();
    private readonly ModConfig config;

    public LevelCheckerTests()
    {
        config = new GameObject("ModConfig").AddComponent<ModConfig>();
        config.Load();
    }

    public void Dispose() => game.Dispose();

    private static List<LevelInfo> World(int n) => LevelWorld.FromResources(n)!.LevelInfoSet;

    private IEnumerable<LaidLevel> LaidWorld(int n) => Lay(World(n), config.GetCutLevelInfo);

    private static string Name(LevelInfo l) => $"{l.levelWorldIndex}-{l.levelIndex}";

    private static void NoFaults(List<string> faults)
        => Assert.True(faults.Count == 0, $"{faults.Count} faults, first: {string.Join("; ", faults.Take(10))}");

    [Fact]
    public void SixWorldsOfAThousandNumberedLevels()
    {
        Assert.Null(LevelWorld.FromResources(Worlds + 1));
        var faults = new List<string>();
        for (var w = 1; w <= Worlds; w++)
        {
            var levels = World(w);
            if (levels.Count != LevelsPerWorld) faults.Add($"world {w} has {levels.Count} levels");
            for (var k = 0; k < levels.Count; k++)
            {
                var l = levels[k];
                if (l.levelIndex != k + 1 || l.levelWorldIndex != w) faults.Add($"entry {k} of world {w} is {Name(l)}");
                if (l.opty.Count != l.optyLen.Count || l.opty.Count < 2) faults.Add($"{Name(l)}: {l.opty.Count} operations, {l.optyLen.Count} lengths");
                if (!(l.mapWidth > 0) || !(l.animalSpeed > 0)) faults.Add($"{Name(l)}: width {l.mapWidth}, speed {l.animalSpeed}");
            }
        }
        NoFaults(faults);
    }

    [Fact]
    public void PathsNeverHeadBackEndHeadingForwardAndKeepTheirRowsApart()
    {
        var faults = new List<string>();
        for (var w = 1; w <= Worlds; w++)
        {
            LaidLevel? previous = null;
            foreach (var laid in LaidWorld(w))
            {
                faults.AddRange(laid.Faults.Select(f => $"{Name(laid.Info)}: {f}"));
                // Tiles three or more apart along the path never touch: rows never lie side by side.
                var tiles = (previous?.Tiles ?? []).Concat(laid.Tiles).ToList();
                var minGap = 1.9f * laid.Info.mapWidth;
                var grid = new Dictionary<(int, int), List<int>>();
                for (var i = 0; i < tiles.Count; i++)
                {
                    var cell = ((int)MathF.Floor(tiles[i].X / minGap), (int)MathF.Floor(tiles[i].Z / minGap));
                    for (var dx = -1; dx <= 1; dx++)
                        for (var dz = -1; dz <= 1; dz++)
                            if (grid.TryGetValue((cell.Item1 + dx, cell.Item2 + dz), out var near))
                                foreach (var j in near)
                                    if (i - j >= 3 && Vector3.Distance(tiles[i], tiles[j]) < minGap)
                                        faults.Add($"{Name(laid.Info)}: tiles at {tiles[j]} and {tiles[i]} lie side by side");
                    if (!grid.TryGetValue(cell, out var list)) grid[cell] = list = new List<int>();
                    list.Add(i);
                }
                previous = laid;
            }
        }
        NoFaults(faults);
    }

    [Fact]
    public void EveryTapFallsOnAHalfBeatAtTheSpeedTheRunnerHasThere()
    {
        var faults = new List<string>();
        for (var w = 1; w <= Worlds; w++)
        {
            var laid = LaidWorld(w).ToList();
            for (var n = 0; n < laid.Count; n++)
            {
                var level = laid[n];
                if (w == 1 && level.Info.levelIndex == 1) continue; // the tutorial halts the runner instead
                var row = config.GetCutLevelInfo(level.Info.levelIndex);
                double speed = level.Info.animalSpeed, time = 0;
                for (var i = 0; i < level.Taps.Count; i++)
                {
                    speed = SpeedAfterTap(speed, i + 1, row);
                    var tap = level.Taps[i];
                    double gap;
                    if (i + 1 < level.Taps.Count)
                    {
                        var to = level.Taps[i + 1];
                        gap = Between(tap, to.Corner, Offset(to), speed);
                        if (gap < 0.2 || (tap.Op == (int)DirType.Forward && gap < 0.75))
                            faults.Add($"{Name(level.Info)} tap {i + 1}: only {gap:0.00} s to the next tap");
                    }
                    else if (n + 1 < laid.Count)
                    {
                        // The runner takes the next level's speed as it touches the end tile.
                        var next = laid[n + 1];
                        var endEdge = level.EndTile - new Vector3(0, 0, level.Info.mapWidth / 2);
                        gap = Between(tap, endEdge, 0, speed)
                            + (Vector3.Distance(endEdge, next.Taps[0].Corner) + Offset(next.Taps[0])) / next.Info.animalSpeed;
                    }
                    else break;
                    time += gap;
                    if (Math.Abs(OffBeat(time)) > BeatTolerance)
                        faults.Add($"{Name(level.Info)} tap {i + 2}: {OffBeat(time) * 1000:0} ms off the beat");
                }
            }
        }
        NoFaults(faults);
    }

    [Fact]
    public void TheFirstLevelsAreGentle()
    {
        var laid = LaidWorld(1).Take(50).ToList();
        foreach (var level in laid.Take(10))
        {
            Assert.DoesNotContain(level.Taps, t => t.Op == (int)DirType.Forward);
            Assert.Equal(0, config.GetCutLevelInfo(level.Info.levelIndex).add_speed_n);
            if (level.Info.levelIndex == 1) continue; // the tutorial sets its own pace
            for (var i = 0; i + 1 < level.Taps.Count; i++)
                Assert.True(Vector3.Distance(level.Taps[i].Corner, level.Taps[i + 1].Corner) / level.Info.animalSpeed >= 0.9,
                    $"{Name(level.Info)} tap {i + 1} comes quickly");
        }
        var taps = laid.Sum(l => l.Taps.Count);
        var jumps = laid.Sum(l => l.Taps.Count(t => t.Op == (int)DirType.Forward));
        Assert.InRange(jumps, 1, taps / 10);
    }

    [Fact]
    public void TheTutorialsFirstTwoCornersLieWhereTheRunnerHalts()
    {
        var tutorial = LaidWorld(1).First();
        Assert.Equal([(int)DirType.Left, (int)DirType.Right], tutorial.Taps.Take(2).Select(t => t.Op));
        // From 3.3 units/s to rest in 3.5 s, then from 3.2 to rest in 2 s, both easing out (OutQuad: a third of v·t).
        var firstHalt = new Vector3(0, 0, 0.2f + 3.3f * 3.5f / 3);
        var secondHalt = tutorial.Taps[0].Corner + (tutorial.Taps[1].Corner - tutorial.Taps[0].Corner) / Vector3.Distance(tutorial.Taps[1].Corner, tutorial.Taps[0].Corner) * (3.2f * 2f / 3);
        var w = tutorial.Info.mapWidth;
        Assert.InRange(Vector3.Distance(firstHalt, tutorial.Taps[0].Corner), 0, w / 4);
        Assert.InRange(Vector3.Distance(secondHalt, tutorial.Taps[1].Corner), 0, w / 4);
    }

    [Fact]
    public void TuningRowsRaiseTilesOnlyLaterAndOnlyFromFarEnoughAhead()
    {
        var worlds = Enumerable.Range(1, Worlds).Select(World).ToList();
        var faults = new List<string>();
        foreach (var row in config.levelConfigInfoDict.Values)
        {
            if (row.tile_gen_distance < 2) faults.Add($"row {row.levelIndex}: tile_gen_distance {row.tile_gen_distance}");
            if (row.tile_gen_bool > 0 && row.levelIndex < 100) faults.Add($"row {row.levelIndex} hides tiles early");
            foreach (var world in worlds)
            {
                var level = world[row.levelIndex - 1];
                if (row.max_speed < level.animalSpeed) faults.Add($"{Name(level)}: speed cap below its speed");
                // The rise takes half a second; then the tile stands in view a second before the runner reaches it.
                if (row.tile_gen_bool > 0 && row.tile_gen_distance * level.mapWidth / row.max_speed < 1.5)
                    faults.Add($"{Name(level)}: hidden tiles rise too late");
            }
        }
        NoFaults(faults);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void EachRunMusicTrackHasItsBeatsAndPathSketch(int track)
    {
        var level = new Level(track);
        Assert.Equal(0.5f, level.musicInfo!.musicInfo[1] - level.musicInfo.musicInfo[0], 3);
        var ops = level.operateTy!.GetOpTypeList();
        Assert.Equal(ops.Count, level.cubeWidth!.GetCubeWidth().Count);
        Assert.All(ops, op => Assert.InRange(op, (int)DirType.Left, (int)DirType.Right));
        ops.Clear();
        Assert.NotEmpty(level.operateTy.operateType);
    }
}
