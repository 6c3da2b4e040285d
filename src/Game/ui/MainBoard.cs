using Engine;
using Game;
using static Game.TGameStateCtrl;

namespace UI;

/// <summary>
/// The main menu board. Until its mode panels and choosers are made it offers one way in: the levels button
/// starts the first level of the first world, as a level cell would.
/// </summary>
public class MainBoard : StandInScreen
{
    [ScreenShow("UI/MainBoard")]
    public static void Show() => ModMenu.Ins?.Cover(["UI/MainBoard"], true);

    public void OnBtnBreakThroughClick()
    {
        if (GameController.Ins is not { } controller || controller.GetCutLevelInfo(1, 1) is not { } level) return;
        GameController.CutWorldIndex = 1;
        GameController.CutLevelIndex = 1;
        GameController.CutWorleEnum = UnLockCon.lastLevel1;
        GameController.CutLevel = level;
        GlobalData.CutGameMode = GameMode.Level;
        controller._TGameStateCtrl.FireEvent(TFsmEventId.ToPrepareState);
    }
}
