using System.Collections;
using Engine;
using Tamble;
using Tamble.Fsm;
using UI;

namespace Game;

/// <summary>
/// Owns the run cycle: the machine "game_state" (menu, prepare, play, pause, over). Screens and the runner
/// move it on by firing events; each state works on entry and leave, none per frame.
/// </summary>
public partial class TGameStateCtrl : Behaviour
{
    public const string FsmName = "game_state";

    public enum TFsmEventId
    {
        None = 0,
        ToPrepareState = 1,
        ToPlayState = 2,
        ToOverState = 3,
        RestartGame = 4,
        Over_to_Menu = 5,
        To_Prepare_With_Level = 6,
        // Shares 6 with To_Prepare_With_Level; nothing fires it.
        Over_to_Play = 6,
    }

    private const float LevelResultDelay = 1f;

    public IFsm<TGameStateCtrl>? _fsm;
    public PlayerGen _PlayerGen = null!;
    public CameraCtrl _CameraCtrl = null!;
    public MapGenController _MapGenController = null!;
    public ModMenu _ModMenu = null!;

    /// <summary>The level of the current run, copied from the selection when the run is prepared.</summary>
    public LevelInfo? cutLevel;
    public PlayerController? cutPlayerCtrl;
    public GameMode gameMode;
    /// <summary>Deaths counted towards the free slow-down offer.</summary>
    public int playerDeadNum;
    /// <summary>Deaths counted towards the interstitial advert.</summary>
    public int playerDeadNum_inter;

    private Coroutine? pendingLevelResult;
    private Action<PlayerController>? onPlayerCreated;

    /// <summary>Creates the machine through the game root's manager and starts it in the menu state.</summary>
    public void OnInit()
    {
        FsmState<TGameStateCtrl>[] states =
        [
            new TMenuState(),
            new TPrepareState(),
            new TPlayState(),
            new TPauseState(),
            new TOverState(),
        ];
        var manager = GameController.FsmManager ?? throw new TambleException("FSM manager is invalid.");
        _fsm = manager.CreateFsm(FsmName, this, states);
        _fsm.Start<TMenuState>();
    }

    /// <summary>Fires a run-cycle event with this controller as the sender.</summary>
    public void FireEvent(TFsmEventId eventId, object? userdata = null)
    {
        if (_fsm is null) throw new TambleException("FSM is invalid.");
        _fsm.FireEvent(this, (int)eventId, userdata);
    }

    protected override void OnDestroy()
    {
        if (GameController.FsmManager is { } manager && _fsm is not null) manager.DestroyFsm(_fsm);
    }

    private void OnPlayerCreated(PlayerController player) => cutPlayerCtrl = player;

    internal Action<PlayerController> PlayerCreatedCallback => onPlayerCreated ??= OnPlayerCreated;

    /// <summary>Opens the level-mode result after a short pause, on this controller's clock (scaled time).</summary>
    internal void ShowLevelResultLater(int thisScore)
    {
        StopLevelResult();
        pendingLevelResult = StartCoroutine(ShowLevelResult(thisScore));
    }

    internal void StopLevelResult()
    {
        if (pendingLevelResult is null) return;
        StopCoroutine(pendingLevelResult);
        pendingLevelResult = null;
    }

    private IEnumerator ShowLevelResult(int thisScore)
    {
        yield return new WaitForSeconds(LevelResultDelay);
        pendingLevelResult = null;
        GameOverBreakThroughDialog.Show(GemAutoAction3D.IsHighestScore4Dialog(), thisScore, GameController.CutLevelIndex);
    }

    /// <summary>
    /// Clears what a finished run left behind before the next run or the menu: anything still scheduled for
    /// it, the laid path and its tables, the pass counter, and a runner that is still alive.
    /// </summary>
    internal void CleanRun()
    {
        DataUpdateCtrl.Ins?.CancelStreamingStep();
        _MapGenController.ResetNextPos();
        DataUpdateCtrl.Ins?.DespawnAllCube();
        DataUpdateCtrl.Ins?.ClearData();
        PassALevel.Clear();
        if (cutPlayerCtrl) Destroy(cutPlayerCtrl!.gameObject);
        cutPlayerCtrl = null;
    }
}
