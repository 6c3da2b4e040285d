using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Bench.Startup;

/// <summary>
/// Start to menu ready in a window (the App with "--frames 5"), beside a bare Raylib-cs window that draws one
/// frame. Needs a display: run the benchmarks under "xvfb-run -a". Goal: at most 0.45 s.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class StartupWindowBenchmarks
{
    private string app = "", bare = "", dataDir = "";

    [Params(StartupBuilds.Release, StartupBuilds.Fast)]
    public string Build { get; set; } = StartupBuilds.Release;

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("No display: run the window start-up benchmark under xvfb-run -a.");
        app = StartupBuilds.Publish(StartupBuilds.AppRepo, "src/App/App.csproj", "RhythmRunner", Build);
        bare = StartupBuilds.Publish(StartupBuilds.ThisRepo, "bench/BareStart/BareStart.csproj", "BareStart", Build);
        dataDir = Directory.CreateTempSubdirectory("rr-startup-data").FullName;
    }

    [Benchmark(Baseline = true, Description = "bare window, one frame")]
    public int BareWindow() => StartupBuilds.Run(bare, "window", check: true);

    [Benchmark(Description = "App window to menu ready")]
    public int AppWindow() => StartupBuilds.Run(app, $"--frames 5 --data-dir \"{dataDir}\"", check: true);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDir, recursive: true);
}
