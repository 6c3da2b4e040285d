using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using QLocalization;
using Quillet.Localization;

namespace Bench.Content;

/// <summary>
/// Lookups that gameplay and screens make every frame: the tuning asset, the world list and a text. They read
/// through the resource manager each time (a hot update may replace the assets), so they must stay cheap and
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ContentLookupBenchmark
{
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.ConsoleEnabled = false;
        game = new HeadlessGame();
        Localization.Init(LanguageEnum.en);
        global::Game.LString.Load_ScriptText();
        global::Game.LString.Load_UIPrefabText();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public int TuningValue() => global::Game.Config.Ins.deadCount;

    [Benchmark]
    public int WorldCount() => global::Game.MapInfoPreset.ins!.MapInfos.Count;

    [Benchmark]
    public string Text() => LocalizedUtil.T(global::Game.LString.Back);
}
