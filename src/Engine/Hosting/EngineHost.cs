namespace Engine.Hosting;

/// <summary>Runs the frame loop on a backend until the window closes, the frame limit is reached or the game quits.</summary>
public sealed class EngineHost
{
    private readonly IBackend backend;
    private readonly HostOptions options;

    public EngineHost(IBackend backend, HostOptions options)
    {
        this.backend = backend;
        this.options = options;
        Loop = EngineLoop.CreateFresh();
        if (options.DataDir is { } dir) Application.persistentDataPath = dir;
        backend.PauseChanged += OnPauseChanged;
    }

    public EngineLoop Loop { get; }
    public int FramesRun { get; private set; }

    private void OnPauseChanged(bool paused)
    {
        Application.isFocused = !paused;
        Loop.SendApplicationFocus(!paused);
        Loop.SendApplicationPause(paused);
        // A backgrounded game may be killed without a quit; keep what was set so far.
        if (paused) PlayerPrefs.Save();
    }

    /// <summary>Initialises the backend and loads the start scene (if it is registered).</summary>
    public void Start()
    {
        backend.Initialize(options);
        if (SceneManager.IsRegistered(options.StartScene)) SceneManager.LoadScene(options.StartScene);
    }

    /// <summary>
    /// One frame: poll, update, draw, end of frame, present. A run with a frame limit advances time by the fixed
    /// frame time whatever the window's clock says, so its last frame (and screenshot) is the same on any machine.
    /// </summary>
    public void Step(bool screenshotAfter = false)
    {
        var dt = backend.PollFrame();
        if (options.Frames is not null) dt = options.FixedFrameTime;
        Loop.BeginFrame(dt);
        backend.Render();
        Loop.EndFrame();
        if (screenshotAfter && options.ScreenshotPath is { } shot) backend.SaveScreenshot(shot);
        backend.Present();
        FramesRun++;
    }

    public bool ShouldStop => backend.ShouldClose || Application.QuitRequested || (options.Frames is { } n && FramesRun >= n);

    /// <summary>Runs to the end and shuts down (quit callbacks, preferences saved, backend closed).</summary>
    public int Run()
    {
        Start();
        while (!ShouldStop)
        {
            var last = options.Frames is { } n && FramesRun == n - 1;
            Step(last);
        }
        if (options.ScreenshotPath is not null && options.Frames is null) backend.SaveScreenshot(options.ScreenshotPath);
        Stop();
        return 0;
    }

    public void Stop()
    {
        Loop.SendApplicationQuit();
        PlayerPrefs.Save();
        Loop.Shutdown();
        backend.PauseChanged -= OnPauseChanged;
        backend.Dispose();
        Debug.CloseLogFile();
    }
}
