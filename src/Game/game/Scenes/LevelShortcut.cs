using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using UI;
using static Game.TGameStateCtrl;

namespace Game;

/// <summary>
/// Starts the run given on the command line ("--level W-L"): once the run cycle is in its menu state, selects
/// that level as a level cell would and prepares it. Where no HUD is there to count the player in, play
/// starts after the same three seconds.
/// </summary>
public class LevelShortcut : Behaviour
{
    /// <summary>Seconds of the HUD's count-in.</summary>
    public const float CountIn = 3f;

    public (int World, int Level)? level;
    /// <summary>
    /// With a value, an escape run instead, started that many levels past the day's start, so that its start
    /// circle shows the progress (for screenshots).
    /// </summary>
    public int? escapeLevelsIn;
    private bool prepared;
    private float preparedAt;

    protected override void Awake()
    {
        level ??= AppOptions.Current.Level;
        if (AppOptions.Current.AutoPlay) gameObject.AddComponent<AutoPlayer>();
    }

    protected override void Update()
    {
        if (GameController.Ins is not { IsInit: true } game) return;
        if (escapeLevelsIn is { } past && ModEscape.Ins is { } escape) level ??= (escape.DailyStartWorldIndex, escape.DailyLevelStartIndex + past);
        if (level is not { } wanted) return;
        var run = game._TGameStateCtrl;
        if (!prepared)
        {
            if (run._fsm?.CurrentState is not TMenuState) return;
            var record = game.GetCutLevelInfo(wanted.World, wanted.Level);
            if (record is null)
            {
                Debug.LogError($"--level {wanted.World}-{wanted.Level}: no such level.");
                enabled = false;
                return;
            }
            GameController.CutWorldIndex = wanted.World;
            GameController.CutLevelIndex = wanted.Level;
            GameController.CutWorleEnum = UnLockCon.lastLevel1 + Math.Clamp(wanted.World - 1, 0, 5);
            GameController.CutLevel = record;
            GlobalData.CutGameMode = escapeLevelsIn is null ? GameMode.Level : GameMode.Escape;
            // The world chooser records the chosen world; the HUD names the world from that record.
            if (escapeLevelsIn is null) game._GlobalData.ConditionsSet(UnLockCon.worldIndex, wanted.World);
            run.FireEvent(TFsmEventId.ToPrepareState);
            prepared = true;
            preparedAt = Time.time;
            return;
        }
        if (Time.time - preparedAt < CountIn) return;
        if (InGameBoard.Ins is null && run._fsm?.CurrentState is TPrepareState) run.FireEvent(TFsmEventId.ToPlayState);
        enabled = false;
    }
}
