using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Game;
using Tamble.Fsm;

namespace Bench.Game;

/// <summary>
/// The game's main loop: a frame of the game scene with the run cycle ticking, and the state-machine
/// manager's tick over many machines. The goal for both is 0 B per frame.
/// </summary>
[MemoryDiagnoser]
public class MainLoopBenchmark
{
    private HeadlessGame game = null!;
    private FsmManager manager = null!;

    private sealed class Owner { }

    private sealed class Idle : FsmState<Owner>
    {
        public float Elapsed;
        protected internal override void OnUpdate(IFsm<Owner> fsm, float elapseSeconds, float realElapseSeconds) => Elapsed += elapseSeconds;
    }

    [GlobalSetup]
    public void Setup()
    {
        Debug.ConsoleEnabled = false;
        game = new HeadlessGame();
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.FirstScene);
        game.Step(120); // the run cycle is in the menu and ticking

        manager = new FsmManager();
        for (var i = 0; i < 50; i++) manager.CreateFsm("m" + i, new Owner(), new Idle()).Start<Idle>();
    }

    [Benchmark(Description = "game scene frame, run cycle in the menu")]
    [BenchmarkCategory(ZeroAllocationCheck.Category)]
    public void Frame() => game.Step();

    [Benchmark(Description = "manager tick, 50 machines")]
    [BenchmarkCategory(ZeroAllocationCheck.Category)]
    public void ManagerTick() => manager.OnUpdate(1f / 60f, 1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
