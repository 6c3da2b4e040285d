namespace Engine.Hosting;

/// <summary>
/// A platform under the engine: the window (or none), input, drawing and sound. The host calls, each frame:
/// <see cref="PollFrame"/> (input and window events into <see cref="Input"/> and <see cref="Screen"/>), then the
/// loop up to drawing, then <see cref="Render"/>, then the loop's end of frame, then <see cref="Present"/>.
/// </summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>True once the user closed the window.</summary>
    bool ShouldClose { get; }

    void Initialize(HostOptions options);

    /// <summary>Reads this frame's input and window events; returns the unscaled time since the last frame.</summary>
    float PollFrame();

    /// <summary>Raised from <see cref="PollFrame"/> when the application goes to the background (true) or returns (false).</summary>
    event Action<bool>? PauseChanged;

    /// <summary>Draws the scene: 3D from the main camera, then canvases by sort order.</summary>
    void Render();

    void Present();

    /// <summary>Writes the last drawn frame as a PNG.</summary>
    void SaveScreenshot(string path);
}

/// <summary>Start-up options shared by the App and the tests.</summary>
public sealed record HostOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Rhythm Runner";
    /// <summary>Frame time the headless backend reports every frame, and every backend's frames take when <see cref="Frames"/> is set.</summary>
    public float FixedFrameTime { get; init; } = 1f / 60f;
    public string StartScene { get; init; } = "Menu";
    /// <summary>Keep a window run with <see cref="Frames"/> to the target frame rate too (by default such runs go as fast as they can).</summary>
    public bool Paced { get; init; }
}
