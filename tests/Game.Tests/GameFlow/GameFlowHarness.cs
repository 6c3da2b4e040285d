using Engine;
using GameClient;
using Engine.Hosting;
using Tamble.Fsm;
using UI;
using static Game.TGameStateCtrl;

namespace Game.Tests.GameFlow;

/// <summary>
/// The game started the way the App starts it (first scene, then the game scene) on the headless backend,
/// with the run-cycle machine up and ticking. Resets the static selection and scores a run leaves behind;
/// the tuning asset is read afresh by every new game, so a test may change its values freely.
/// </summary>
internal sealed class GameFlowHarness : IDisposable
{
    /// <param name="beforeStart">Runs on the fresh engine before the first scene loads (saved settings, device language).</param>
    /// <param name="dataDir">The data folder of an earlier game, to start it again (the caller removes it); a fresh one when null.</param>
    public GameFlowHarness(float frameTime = 0.1f, Action<HeadlessGame>? beforeStart = null, string? dataDir = null)
    {
        ResetStatics();
        Game = new HeadlessGame(frameTime, dataDir);
        // A native stand-in of this game's own, so advert settings a test makes end with it.
        Native = new DesktopNative();
        NativeRuntime.Current = Native;
        // Nothing listens there: every online step fails at once, as offline, and no test reaches the internet.
        ServiceHosts.Set(ServiceHosts.Partner, OfflineHost);
        beforeStart?.Invoke(Game);
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.FirstScene);
        if (!Game.StepUntil(() => GameController.Ins is { } c && c.Exists() && c.IsInit, 20))
            throw new InvalidOperationException("The run-cycle machine did not start.");
    }

    /// <summary>A loopback port with no server: connections are refused at once.</summary>
    public const string OfflineHost = "http://127.0.0.1:9";

    public HeadlessGame Game { get; }
    public DesktopNative Native { get; }
    public GameController Controller => GameController.Ins!;
    public TGameStateCtrl Run => Controller._TGameStateCtrl;
    public IFsm<TGameStateCtrl> Fsm => Run._fsm!;
    public string? State => Fsm.CurrentState?.GetType().Name;

    /// <summary>A screen on the main stack: its template path and what it was shown with.</summary>
    public readonly record struct OpenScreen(string Path, object?[] Args);

    /// <summary>Template paths of the screens on the main stack, bottom page and group first.</summary>
    public IReadOnlyList<string> Screens => OpenScreens().Select(s => s.Path).ToList();
    public OpenScreen TopScreen => OpenScreens()[^1];

    private static List<OpenScreen> OpenScreens()
    {
        var screens = new List<OpenScreen>();
        foreach (var page in ModMenu.Ins!.Pages)
            foreach (var group in page.Groups)
                foreach (var item in group.Items)
                    screens.Add(new OpenScreen("UI/" + item.Prefab.name, ShownWith(item.Instance)));
        // The desktop's advert placeholder draws over every screen, outside the stack.
        if (GameObject.FindObjectOfType<DesktopAdvertPlaceholder>() is not null) screens.Add(new OpenScreen(AdvertScreens.VideoPlaceholderPath, []));
        return screens;
    }

    private static object?[] ShownWith(GameObject screen)
        => screen.GetComponent<InGameBoard>() is { } hud ? [hud.isEscape]
            : screen.GetComponent<GameOverBreakThroughDialog>() is { } result
                ? [result.isHighestScore, int.Parse(result.score!.text, System.Globalization.CultureInfo.InvariantCulture), result.level]
            : screen.GetComponent<FreePropDialog>() is { } offer ? [offer.restartBtn!.activeSelf]
            : screen.GetComponent<LevelChooseDialog>() is { } levels ? [levels.mapName.text]
            : screen.GetComponent<GameOverEscapeDialog>() is { } escapeResult ? [escapeResult.shownProcess]
            : screen.GetComponent<EscapeMainBoard>() is { } escapeBoard ? [escapeBoard.shownProcess]
            : [];

    /// <summary>Lets the start-up's online steps (the update check, which fails offline and toasts) finish.</summary>
    public void SettleOnline()
    {
        Game.StepUntil(() => MainThread.PendingBackgroundWork == 0, 50);
        Game.Step(2);
    }

    public void Fire(TFsmEventId id) => Run.FireEvent(id);

    /// <summary>Selects a built-in level as its level cell does, prepares it and starts play at once (no count-in).</summary>
    public void StartRun(int world, int level)
    {
        GameController.CutWorldIndex = world;
        GameController.CutLevelIndex = level;
        GameController.CutWorleEnum = UnLockCon.lastLevel1 + (world - 1);
        GameController.CutLevel = Controller._GlobalData.GetCutLevelInfo(world, level)!;
        Fire(TFsmEventId.ToPrepareState);
        Fire(TFsmEventId.ToPlayState);
    }

    /// <summary>A full click (press, release a frame later) at the centre of a UI object, as a player's mouse.</summary>
    public void TapOn(GameObject target)
    {
        Game.Tap(((RectTransform)target.transform).GetWorldRect().center);
        Game.Step(2);
    }

    /// <summary>The visible UI object of that name in the screens on the main stack (the first in stack order).</summary>
    public GameObject Find(string name)
    {
        foreach (var page in ModMenu.Ins!.Pages)
            foreach (var group in page.Groups)
                foreach (var item in group.Items)
                    foreach (var t in item.Instance.GetComponentsInChildren<RectTransform>())
                        if (t.gameObject.name == name && t.gameObject.activeInHierarchy) return t.gameObject;
        throw new InvalidOperationException($"No visible '{name}' on the main stack.");
    }

    /// <summary>From the main board, as a player does it by mouse: the card in the middle (world 1), then a level button of its first page.</summary>
    public void TapFirstWorldThenLevel(int levelOnPage = 1)
    {
        Game.Step(2);
        TapOn(Find("MapPrefab"));
        Game.Step(2);
        TapOn(Find("Level" + levelOnPage));
    }

    /// <summary>
    /// What a level cell does before it fires the to-prepare event. The level is a lone start segment and its
    /// runner stands still, so nothing on the path moves the run cycle on behind a test's back.
    /// </summary>
    public void Select(int world, int level, GameMode mode = GameMode.Level)
    {
        GameController.CutWorldIndex = world;
        GameController.CutLevelIndex = level;
        GameController.CutWorleEnum = UnLockCon.lastLevel1 + (world - 1);
        GameController.CutLevel = new LevelInfo { levelWorldIndex = world, levelIndex = level, mapWidth = 1f, animalSpeed = 0f, opty = [(int)DirType.Start], optyLen = [0] };
        GlobalData.CutGameMode = mode;
    }

    /// <summary>From the menu to a running level.</summary>
    public void StartRun(int world = 1, int level = 3, GameMode mode = GameMode.Level)
    {
        Select(world, level, mode);
        Fire(TFsmEventId.ToPrepareState);
        Fire(TFsmEventId.ToPlayState);
    }

    private static void ResetStatics()
    {
        Quillet.Focus.FocusManager.Ins = null!;
        ModMenu.passUpdateTime = 0;
        ModUpdate.passUpdateTime = 0;
        TimeUtil.Clock = TimeProvider.System;
        GameController.CutLevel = null;
        GameController.CutWorldIndex = 1;
        GameController.CutLevelIndex = 0;
        GameController.CutWorleEnum = UnLockCon.watchVideoCount;
        GlobalData.CutGameMode = GameMode.Level;
        GemAutoAction3D.score = 0;
        GemAutoAction3D.flag = false;
        PassALevel.index = 0;
        AutoActive.pet = false;
        AutoActive.trail = false;
    }

    public void Dispose()
    {
        Game.Dispose();
        ResetStatics();
    }
}
