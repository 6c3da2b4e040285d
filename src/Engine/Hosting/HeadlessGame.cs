using System.Numerics;

namespace Engine.Hosting;

/// <summary>
/// A fresh engine on the headless backend for tests and benchmarks: its own temp data folder, driven time
/// (a fixed frame time, 1/60 s unless told otherwise), scripted input. Dispose to shut it down and delete the folder.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly bool ownsDataDir;

    public HeadlessGame(float frameTime = 1f / 60f, string? dataDir = null, int width = 540, int height = 960)
    {
        ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "rr-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Backend = new HeadlessBackend();
        Host = new EngineHost(Backend, new HostOptions { Headless = true, DataDir = DataDir, FixedFrameTime = frameTime, Width = width, Height = height, StartScene = "" });
        Application.ResetForTests();
        Resources.Reset();
        AssetBundle.UnloadAllAssetBundles(false);
        PlayerPrefs.Reload();
        Host.Start();
    }

    public string DataDir { get; }
    public HeadlessBackend Backend { get; }
    public EngineHost Host { get; }
    public EngineLoop Loop => Host.Loop;

    /// <summary>Runs <paramref name="frames"/> whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Backend.FrameTime - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>
    /// Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>. While
    /// background work (a web request, a bundle opening) is in flight and nothing is queued for the main thread,
    /// it waits for that work before the next frame (at most <see cref="BackgroundWaitLimit"/> in all), so driven
    /// frames do not run out before a real server answers.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            var left = BackgroundWaitLimit - waited.Elapsed;
            if (left > TimeSpan.Zero && MainThread.PendingBackgroundWork > 0 && !MainThread.HasQueuedWork)
                MainThread.WaitForWork(left);
            Host.Step();
        }
        return condition();
    }

    /// <summary>Real time one <see cref="StepUntil"/> may spend waiting for background work.</summary>
    public TimeSpan BackgroundWaitLimit { get; set; } = TimeSpan.FromSeconds(15);

    public void Tap(Vector2 screenPos) => Backend.Tap(screenPos);
    public void PressKey(KeyCode key) => Backend.PressKey(key);

    public void Dispose()
    {
        Host.Stop();
        SceneManager.Reset();
        Templates.Reset();
        AssetBundle.UnloadAllAssetBundles(false);
        PlayerPrefs.Reload();
        if (ownsDataDir)
        {
            try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
