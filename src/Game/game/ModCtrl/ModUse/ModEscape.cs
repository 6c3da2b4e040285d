using Game;

namespace _Game.GameModule.ModCtrl.ModUse;

/// <summary>
/// The escape mode's daily start and progress. The stored values live in memory until the encrypted
/// preferences and the daily start are filled in.
/// </summary>
public class ModEscape : Singleton<ModEscape>, IMod
{
    public int DailyStartWorldIndex { get; set; } = 1;
    public int DailyLevelStartIndex { get; set; } = 2;
    public int EscapePro { get; set; } = 1;

    public void Load() { }

    public void Save() { }

    /// <summary>Progress in percent through the day's stretch of levels; 0 (nothing stored) before the start level.</summary>
    public int CalcEscapePro()
    {
        var level = GameController.CutLevel?.levelIndex ?? 0;
        if (level < DailyLevelStartIndex) return 0;
        EscapePro = (int)((float)(level - DailyLevelStartIndex) / Config.Ins.dailyLevelNum * 100f);
        return EscapePro;
    }
}
