using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using QUI;

namespace Bench.Game;

/// <summary>
/// One frame of the widget demo screen (about 90 graphics: buttons, toggles, slider, fields, a 30-row scroll
/// list, a pulsing tween): layout, drawing order, event routing and the draw list; the goal is 0 B per frame.
/// </summary>
[MemoryDiagnoser]
public class CanvasFrameBenchmark
{
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.ConsoleEnabled = false;
        game = new HeadlessGame();
        UIDemoScene.Build();
        game.Step(120);
    }

    [Benchmark]
    [BenchmarkCategory(ZeroAllocationCheck.Category)]
    public void Frame() => game.Step();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
