using System.Numerics;

namespace Engine.Hosting;

/// <summary>
/// No window and no sound: a fixed frame time and scripted input. Tests queue taps, key presses and pauses;
/// each is applied at the next <see cref="PollFrame"/> and released one frame later.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly Queue<Action> script = new();
    private readonly List<KeyCode> releaseNext = new();
    private float frameTime = 1f / 60f;

    public bool IsHeadless => true;
    public bool ShouldClose { get; set; }
    public event Action<bool>? PauseChanged;

    /// <summary>Called in place of drawing, so tests can inspect what would be drawn.</summary>
    public Action? OnRender { get; set; }

    public void Initialize(HostOptions options)
    {
        frameTime = options.FixedFrameTime;
        Screen.SetSize(options.Width, options.Height);
        Application.platform = RuntimePlatform.Headless;
        Application.UrlOpener = _ => true;
    }

    public float FrameTime { get => frameTime; set => frameTime = value; }

    public float PollFrame()
    {
        Input.BeginFrame();
        foreach (var k in releaseNext) Input.SetKey(k, false);
        releaseNext.Clear();
        var n = script.Count;
        while (n-- > 0) script.Dequeue()();
        Input.ApplyScripted();
        Input.CommitTypedText();
        return frameTime;
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(KeyCode key) => script.Enqueue(() => { Input.SetKey(key, true); releaseNext.Add(key); });

    /// <summary>Holds a key down until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(KeyCode key) => script.Enqueue(() => Input.SetKey(key, true));
    public void ReleaseKey(KeyCode key) => script.Enqueue(() => Input.SetKey(key, false));

    /// <summary>A click of the left button at a screen position (lower-left origin), down this frame and up the next.</summary>
    public void Tap(Vector2 screenPos) => script.Enqueue(() =>
    {
        Input.SetMousePosition(screenPos);
        Input.SetKey(KeyCode.Mouse0, true);
        releaseNext.Add(KeyCode.Mouse0);
    });

    public void MoveMouse(Vector2 screenPos) => script.Enqueue(() => Input.SetMousePosition(screenPos));
    public void PressMouse(Vector2 screenPos) => script.Enqueue(() => { Input.SetMousePosition(screenPos); Input.SetKey(KeyCode.Mouse0, true); });
    public void ReleaseMouse(Vector2 screenPos) => script.Enqueue(() => { Input.SetMousePosition(screenPos); Input.SetKey(KeyCode.Mouse0, false); });
    public void Type(string text) => script.Enqueue(() => { foreach (var c in text) Input.AddTyped(c); });

    /// <summary>Simulates the application going to the background (true) or returning (false).</summary>
    public void SetPaused(bool paused) => script.Enqueue(() => PauseChanged?.Invoke(paused));

    public void Render() => OnRender?.Invoke();
    public void Present() { }

    /// <summary>Headless frames have no pixels; a screenshot request writes nothing.</summary>
    public void SaveScreenshot(string path) => Debug.LogWarning($"Headless run: no screenshot written to {path}.");

    public void Dispose() { }
}
