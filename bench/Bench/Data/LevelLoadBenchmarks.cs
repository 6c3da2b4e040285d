using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Hosting;
using Game;

namespace Bench.Data;

/// <summary>
/// Loading one world's 1000 levels from the built-in resources, as the game does the first time a world is
/// asked for. "Cold" runs it once in each of many fresh processes, so file reading, first-time code and the
/// reader's own set-up are all counted; the goal is at most 3 ms. In the game the resource loader has read
/// its tables before any world is asked for, so the second case loads another resource first and counts the
/// world's own file, code and reader only.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 15, warmupCount: 0, iterationCount: 1, id: "Cold")]
public class LevelLoadColdBenchmarks
{
    private HeadlessGame game = null!;

    [GlobalSetup(Target = nameof(LoadWorld))]
    public void Setup()
    {
        Debug.ConsoleEnabled = false;
        game = new HeadlessGame();
    }

    [GlobalSetup(Target = nameof(LoadWorldAfterResources))]
    public void SetupAfterResources()
    {
        Setup();
        Resources.Load<TextAsset>("LevelConfig");
    }

    [Benchmark(Description = "cold load of world 2's levels")]
    public int LoadWorld() => LevelWorld.FromResources(2)!.LevelInfoSet.Count;

    [Benchmark(Description = "cold load of world 2's levels, resource loader in use")]
    public int LoadWorldAfterResources() => LevelWorld.FromResources(2)!.LevelInfoSet.Count;

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
