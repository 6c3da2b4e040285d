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
    private bool prepared;
    private float preparedAt;

    protected override void Awake()
    {
        level ??= AppOptions.Current.Level;
        if (AppOptions.Current.AutoPlay) gameObject.AddComponent<AutoPlayer>();
    }

    protected override void Update()
    {
        if (level is not { } wanted || GameController.Ins is not { IsInit: true } game) return;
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
            GlobalData.CutGameMode = GameMode.Level;
            // The world chooser records the chosen world; the HUD names the world from that record.
            game._GlobalData.ConditionsSet(UnLockCon.worldIndex, wanted.World);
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
