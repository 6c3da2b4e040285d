using System.Globalization;
using Engine;
using static Game.TGameStateCtrl;

namespace Game;

/// <summary>
/// The command line's "--level W-L": once the run cycle is up, the game goes straight from the menu into
/// the prepare state of that level, as a level cell would.
/// </summary>
public static class StartupLevel
{
    public static void EnterIfAsked(GameController controller)
    {
        if (AppOptions.Current.Level is not { } asked) return;
        var level = controller.GetCutLevelInfo(asked.World, asked.Level);
        if (level is null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "--level {0}-{1}: 没有这一关, 留在主界面", asked.World, asked.Level));
            return;
        }
        GameController.CutWorldIndex = asked.World;
        GameController.CutLevelIndex = asked.Level;
        GameController.CutWorleEnum = UnLockCon.lastLevel1 + (asked.World - 1);
        GameController.CutLevel = level;
        GlobalData.CutGameMode = GameMode.Level;
        controller._TGameStateCtrl.FireEvent(TFsmEventId.ToPrepareState);
    }
}
