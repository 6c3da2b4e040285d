using System.Diagnostics;
using Engine.Hosting;
using Raylib_cs;
using Rl = Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The desktop window: a resizable window (portrait 540x960 unless told otherwise, made smaller to fit a small
/// monitor and larger on a high-DPI one) with vsync; F11 toggles
/// fullscreen; losing focus or being minimised pauses the application, coming back resumes it; closing the
/// window ends the run. Each frame draws the 3D scene from every camera, then the 2D overlays by order.
/// A frame is open from <see cref="Render"/> to <see cref="Present"/>, so a screenshot taken in between is
/// exactly the frame about to be shown. Frames are paced to <see cref="Application.targetFrameRate"/> (vsync, where
/// the display gives it, paces them too); a run with a frame limit goes as fast as it can unless it asks to be paced.
/// </summary>
public sealed partial class RaylibBackend : IBackend
{
    private readonly List<IOverlayRenderer> overlays = new();
    private readonly List<IWorldRenderer> worldRenderers = new();
    private readonly Stopwatch clock = new();
    private readonly EffectsRenderer effects;
    private RaylibMeshes? meshes;
    private SceneRenderer? scene;
    private bool windowOpen;
    private bool frameOpen;
    private bool paused;
    private bool appliedFullscreen;
    private bool paced;
    private int appliedFrameRate = -1;
    private double lastTime;

    /// <summary>The message of the exception <see cref="Initialize"/> throws when no window can be opened.</summary>
    public const string NoWindow = "Could not open a window (no display?). Run with --headless, or under xvfb-run -a.";

    public RaylibBackend() => effects = new EffectsRenderer(Textures);

    public bool IsHeadless => false;
    public bool ShouldClose { get; private set; }
    public event Action<bool>? PauseChanged;

    /// <summary>Glyph atlases and text drawing for overlays.</summary>
    public RaylibFonts Fonts { get; } = new();

    /// <summary>GPU copies of engine textures for overlays.</summary>
    public RaylibTextures Textures { get; } = new();

    /// <summary>Drawn once a frame right after the screen is cleared, behind everything the cameras draw.</summary>
    public IOverlayRenderer? Backdrop { get; set; }

    /// <summary>Colour of the screen when no camera is drawing.</summary>
    public Color EmptyColour { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Adds a 2D layer drawn after the 3D scene each frame (lower <see cref="IOverlayRenderer.Order"/> first).</summary>
    public void AddOverlay(IOverlayRenderer overlay)
    {
        overlays.Add(overlay);
        overlays.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveOverlay(IOverlayRenderer overlay) => overlays.Remove(overlay);

    /// <summary>Adds a drawer called inside the 3D pass of every camera (lower order first).</summary>
    public void AddWorldRenderer(IWorldRenderer renderer)
    {
        worldRenderers.Add(renderer);
        worldRenderers.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveWorldRenderer(IWorldRenderer renderer) => worldRenderers.Remove(renderer);

    /// <summary>Where built-in layers (such as the UI canvas renderer) add themselves when the window opens.</summary>
    partial void AddBuiltInRenderers();

    public void Initialize(HostOptions options)
    {
        // raylib crashes, rather than failing, when it cannot reach the X display; check first.
        using (var display = OperatingSystem.IsLinux() ? X11Display.TryConnect() : null)
        {
            if (OperatingSystem.IsLinux() && display is null)
                throw new InvalidOperationException(NoWindow);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            OpenWindow(options, ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
            if (!Raylib.IsWindowReady())
                OpenWindow(options, ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        }
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException(NoWindow);
        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        FitToMonitor(options);
        if (Application.targetFrameRate > 0) Raylib.SetTargetFPS(Application.targetFrameRate);
        meshes = new RaylibMeshes();
        scene = new SceneRenderer(meshes, Textures, Fonts, worldRenderers);
        TextMetrics.Measurer = new RaylibTextMeasurer(Fonts);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Screen.fullScreen = false;
        Screen.dpi = 96f * Raylib.GetWindowScaleDPI().X;
        AddWorldRenderer(effects);
        AddBuiltInRenderers();
        OpenAudio();
        paced = options.Frames is null || options.Paced;
        ApplyFrameRate();
        clock.Start();
    }

    private static void OpenWindow(HostOptions options, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
    }

    /// <summary>The monitor is known only once the window is open: resize the window to fit it and centre it there.</summary>
    private static void FitToMonitor(HostOptions options)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (width, height) = OpeningWindowSize.For(options.Width, options.Height, monitorWidth, monitorHeight,
            Raylib.GetWindowScaleDPI().Y, screenshot: options.ScreenshotPath is not null);
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }

    public float PollFrame()
    {
        ApplyFrameRate();
        ShouldClose = Raylib.WindowShouldClose();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Screen.fullScreen = !Screen.fullScreen;
        if (Screen.fullScreen != appliedFullscreen)
        {
            appliedFullscreen = Screen.fullScreen;
            Raylib.ToggleBorderlessWindowed();
        }
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var nowPaused = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
        if (nowPaused != paused)
        {
            paused = nowPaused;
            PauseChanged?.Invoke(paused);
        }

        RaylibInput.Poll(Screen.height);

        var now = clock.Elapsed.TotalSeconds;
        var dt = lastTime == 0 ? 1f / 60f : (float)(now - lastTime);
        lastTime = now;
        return dt;
    }

    /// <summary>The target frame rate can change at any time (the first scene sets it); the window follows it.</summary>
    private void ApplyFrameRate()
    {
        var wanted = paced && Application.targetFrameRate > 0 ? Application.targetFrameRate : 0;
        if (wanted == appliedFrameRate) return;
        appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    public void Render()
    {
        if (!windowOpen) return;
        if (frameOpen) Present();
        Raylib.BeginDrawing();
        frameOpen = true;
        DrawContents();
    }

    private void DrawContents()
    {
        scene?.Draw(RaylibSpace.ToRaylib(EmptyColour), Backdrop);
        for (var i = 0; i < overlays.Count; i++)
        {
            try { overlays[i].Draw(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public void Present()
    {
        if (!frameOpen) return;
        frameOpen = false;
        Raylib.EndDrawing();
        meshes?.Sweep();
        Textures.Sweep();
    }

    /// <summary>Writes the open frame (or, between frames, a freshly drawn one) as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        if (!windowOpen) return;
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var redraw = !frameOpen;
        if (redraw)
        {
            Raylib.BeginDrawing();
            DrawContents();
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (redraw) Raylib.EndDrawing();
        if (ok) Debug.Log($"Screenshot written to {full}");
        else Debug.LogError($"Screenshot could not be written to {full}");
    }

    public void Dispose()
    {
        if (!windowOpen) return;
        if (frameOpen) Present();
        CloseAudio();
        TextMetrics.Measurer = new ApproximateTextMeasurer();
        effects.Dispose();
        scene?.Dispose();
        meshes?.Dispose();
        Textures.Dispose();
        Fonts.Dispose();
        Raylib.CloseWindow();
        windowOpen = false;
    }
}
