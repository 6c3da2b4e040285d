// The executable: parses the command line, picks a backend, opens the log and runs the start scene.
using App;
using Engine;
using Engine.Hosting;
using Engine.RaylibBackend;
using Game;

var (options, error) = CommandLine.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"Error: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (!options.Headless) SoftwareRasterizer.CapThreads(); // before any other thread reads the environment
StartupWarmup.Begin(); // the platform's one-time set-up runs beside the main thread

AppOptions.Current = options;
if (options.DataDir is { } dataDir)
{
    try { Application.persistentDataPath = Application.PrepareDataFolder(dataDir); }
    catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Error: --data-dir '{dataDir}' is not a usable folder: {e.Message}");
        return 2;
    }
}
Debug.OpenLogFile(Application.persistentDataPath);
Debug.Log($"{Application.productName} {Application.version} starting; data in {Application.persistentDataPath}");
if (Quillet.Security.KeyAssets.Problem() is { } keyProblem)
{
    Debug.LogError($"{keyProblem} The game cannot read or write its saves without its key assets (assets/AESKey.json, assets/DESKey.json): reinstall the game.");
    Debug.CloseLogFile();
    return 1;
}

IBackend backend = options.Headless ? new HeadlessBackend() : new RaylibBackend();
var host = new EngineHost(backend, new HostOptions
{
    Headless = options.Headless,
    Frames = options.Frames,
    ScreenshotPath = options.ScreenshotPath,
    DataDir = options.DataDir,
    StartScene = options.Scene ?? "Menu",
    Paced = options.Paced,
});
if (options.Language is { } lang)
{
    Application.systemLanguage = lang switch
    {
        "zh" => SystemLanguage.ChineseSimplified,
        "zht" => SystemLanguage.ChineseTraditional,
        _ => SystemLanguage.English,
    };
}
GameFonts.Install();

// The game's scenes; the boot scene would only stand in for a missing "Menu".
GameScenes.Register();
if (!SceneManager.IsRegistered("Menu")) BootScene.Register("Menu");
QUI.UIDemoScene.Register();
Game.Examples.DemoScenes.Register();
if (options.Scene is { } scene && !SceneManager.IsRegistered(scene))
{
    Console.Error.WriteLine($"Error: --scene '{scene}' is not a registered scene. Known: {string.Join(", ", SceneManager.RegisteredNames)}.");
    return 2;
}
if (options.Screen is { } screen && !UI.ScreenShowAttribute.All.ContainsKey(screen))
{
    Console.Error.WriteLine($"Error: --screen '{screen}' opens no screen. Known: {string.Join(", ", UI.ScreenShowAttribute.All.Keys.Order(StringComparer.Ordinal))}.");
    return 2;
}
if (backend is RaylibBackend window)
{
    // A windowed game may put its due reminders on the desktop; tests and headless runs only log them.
    if (GameClient.NativeRuntime.Current is GameClient.DesktopNative desktop) desktop.Notifier = GameClient.DesktopNotifier.Find();
    window.AddOverlay(new RaylibCanvasRenderer(window));
    window.Backdrop = new RaylibCanvasRenderer(window, behindScene: true);
    window.AddOverlay(new BootTitleOverlay(window.Fonts));
}

// Ctrl+C in a terminal, a logout or `kill` ends the game through its quit step, which saves; a second signal
// (the game stuck) ends it at once.
using var onInterrupt = QuitOnSignal(System.Runtime.InteropServices.PosixSignal.SIGINT);
using var onTerminate = QuitOnSignal(System.Runtime.InteropServices.PosixSignal.SIGTERM);
using var onHangUp = QuitOnSignal(System.Runtime.InteropServices.PosixSignal.SIGHUP);

try
{
    return host.Run();
}
catch (InvalidOperationException e) when (e.Message == RaylibBackend.NoWindow)
{
    Console.Error.WriteLine($"Error: {e.Message}");
    Debug.CloseLogFile();
    return 1;
}

static IDisposable? QuitOnSignal(System.Runtime.InteropServices.PosixSignal signal)
{
    try
    {
        return System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, context =>
        {
            if (Application.QuitRequested) return;
            context.Cancel = true;
            Debug.Log($"{context.Signal} received: quitting.");
            Application.Quit();
        });
    }
    catch (PlatformNotSupportedException) { return null; }
}
