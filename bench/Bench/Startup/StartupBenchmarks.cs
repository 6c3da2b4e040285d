using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Bench.Startup;

/// <summary>
/// Start to menu ready, headless, as a whole process (the App with "--headless --frames 5": the menu shows on
/// its third frame), beside a console program that does nothing, built the same way. Goal: at most 0.20 s.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 20)]
public class StartupBenchmarks
{
    private string app = "", bare = "", dataDir = "";

    [Params(StartupBuilds.Release, StartupBuilds.Fast)]
    public string Build { get; set; } = StartupBuilds.Release;

    [GlobalSetup]
    public void Setup()
    {
        app = StartupBuilds.Publish(StartupBuilds.AppRepo, "src/App/App.csproj", "RhythmRunner", Build);
        bare = StartupBuilds.Publish(StartupBuilds.ThisRepo, "bench/BareStart/BareStart.csproj", "BareStart", Build);
        dataDir = Directory.CreateTempSubdirectory("rr-startup-data").FullName;
    }

    [Benchmark(Baseline = true, Description = "bare console start")]
    public int BareConsole() => StartupBuilds.Run(bare, "console", check: true);

    [Benchmark(Description = "App headless to menu ready")]
    public int AppHeadless() => StartupBuilds.Run(app, $"--headless --frames 5 --data-dir \"{dataDir}\"", check: true);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDir, recursive: true);
}
