using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Game;
using GameClient;
using static Game.TGameStateCtrl;

namespace UI;

/// <summary>Starting the day's escape run: it costs one power and starts at the daily start world and level.</summary>
public static class EscapeRun
{
    /// <summary>
    /// With power left: spends one, selects the daily start level in escape mode and fires <paramref name="start"/>
    /// (to-prepare from the board, restart from the result). Without power: opens the power dialog. True when a
    /// run was started.
    /// </summary>
    public static bool Start(TFsmEventId start)
    {
        if (VideoReward.Data is not { } data || GameController.Ins is not { } game || ModEscape.Ins is not { } escape) return false;
        var power = data.SundryData.currentPower;
        if (power <= 0)
        {
            WatchVideoDialog.Show();
            return false;
        }
        var world = escape.DailyStartWorldIndex;
        var level = escape.DailyLevelStartIndex;
        // A start that names no level (a damaged preference) costs nothing.
        if (game.GetCutLevelInfo(world, level) is not { } info)
        {
            Debug.LogError("逃生模式: 没有关卡 " + world + "-" + level);
            return false;
        }
        if (start == TFsmEventId.ToPrepareState) StatEvent.InEscapeMode.Trigger(new Dictionary<string, object> { ["进入逃生模式"] = 1 });
        data.SundryDataSet(SundryDa.currentPower, power - 1);
        Debug.Log("逃生模式level:" + level);
        Debug.Log("逃生模式world:" + world);
        GlobalData.CutGameMode = GameMode.Escape;
        GameController.CutLevel = info;
        game._TGameStateCtrl.FireEvent(start);
        return true;
    }
}
