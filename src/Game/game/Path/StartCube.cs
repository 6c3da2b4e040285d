using Engine;
using Game.ModUse;
using UI;

namespace Game.Widget;

/// <summary>
/// The start circle of a level. Entering it re-centres the runner and refreshes the HUD; leaving it hands the
/// runner the level's operations. In an escape run the circle of the final level stops the runner.
/// </summary>
public class StartCube : Behaviour
{
    public int levelIndex;
    public int worldIndex;
    /// <summary>The label on the circle.</summary>
    public TextMesh? LevelNumShow;

    protected override void OnTriggerEnter(Collider other)
    {
        if (GlobalData.CutGameMode == GameMode.Escape
            && _Game.GameModule.ModCtrl.ModUse.ModEscape.Ins is { } escape
            && escape.DailyLevelStartIndex + Config.Ins.dailyLevelNum == levelIndex)
            PlayerController.Ins?.StopAnimal();
        if (!other.CompareTag("Player")) return;
        PlayerController.Ins?.SetPlayerPos(transform.localPosition.X);
        InGameBoard.Ins?.UpdateLevelIndexShow();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var level = GameController.Ins?.GetCutLevelInfo(worldIndex, levelIndex);
        if (level is null) return;
        PlayerController.Ins?.SwitchOpList(level.opty);
    }
}
