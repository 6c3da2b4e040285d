using System.Collections;
using Engine;
using Tamble.Fsm;

namespace Game;

/// <summary>
/// Root of the game scene. Holds the selection of the level being played, owns the state-machine
/// manager and ticks it every frame with the scaled and unscaled frame time: this tick is the main loop.
/// The tick starts the frame after the manager's initialisation has finished.
/// </summary>
public class GameController : Behaviour
{
    /// <summary>Level number that marks the end of a world's sequence.</summary>
    public const int EndLevelIndex = 1000;

    /// <summary>The built-in worlds; their furthest levels are the counters lastLevel1 to lastLevel6.</summary>
    public const int WorldCount = 6;

    public static GameController? Ins;

    /// <summary>The level record being played; set by the screens before they fire the to-prepare event.</summary>
    public static LevelInfo? CutLevel;
    public static int CutWorldIndex = 1;
    public static int CutLevelIndex;
    public static UnLockCon CutWorleEnum;
    private static FsmManager? _fsmManager;

    public bool IsInit;
    public GlobalData _GlobalData = null!;
    public TGameStateCtrl _TGameStateCtrl = null!;
    public bool isComeFromDialy;

    public static FsmManager? FsmManager => _fsmManager;

    /// <summary>True while the run-cycle machine is in its play state.</summary>
    public bool IsInPlayState { get; set; }

    protected override void Awake()
    {
        Ins = this;
        if (_GlobalData is null) Debug.LogError("GameController: no GlobalData linked in the scene.");
        else _GlobalData.OnInit();
    }

    /// <summary>Called once the start-up has finished: creates the manager, then the run-cycle machine.</summary>
    public void OnInit()
    {
        // The routine's first step runs inside this call, so the manager exists before the machine is made.
        StartCoroutine(InitFsm());
        _TGameStateCtrl.OnInit();
    }

    private IEnumerator InitFsm()
    {
        _fsmManager = new FsmManager();
        yield return _fsmManager.OnInit();
        IsInit = true;
        yield return null;
    }

    protected override void Update()
    {
        if (IsInit) _fsmManager!.OnUpdate(Time.deltaTime, Time.unscaledDeltaTime);
    }

    protected override void OnApplicationQuit() => _fsmManager?.Shutdown();

    /// <summary>The current selection's record; a level number above 999 is first clamped to the end marker.</summary>
    public LevelInfo? GetCutLevelInfo()
    {
        if (CutLevelIndex > EndLevelIndex - 1) CutLevelIndex = EndLevelIndex;
        return _GlobalData.GetCutLevelInfo(CutWorldIndex, CutLevelIndex);
    }

    public LevelInfo? GetCutLevelInfo(int worldIndex, int levelIndex) => _GlobalData.GetCutLevelInfo(worldIndex, levelIndex);

    /// <summary>A level of the current world; null, without a look-up, from the end marker on.</summary>
    public LevelInfo? GetCutLevelInfo(int levelIndex)
        => levelIndex >= EndLevelIndex ? null : _GlobalData.GetCutLevelInfo(CutWorldIndex, levelIndex);

    /// <summary>Moves <see cref="CutLevel"/> to the next level of its world; the end marker stays.</summary>
    public void UpdateCutLevel()
    {
        if (CutLevel is null || CutLevel.levelIndex > EndLevelIndex - 1) return;
        CutLevel = GetCutLevelInfo(CutLevel.levelWorldIndex, CutLevel.levelIndex + 1);
    }
}
