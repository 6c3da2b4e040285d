using System.Globalization;
using Engine;
using Game;
using QUI;
using static Game.TGameStateCtrl;

namespace UI;

/// <summary>
/// The level-mode result: the run's score, large, under "Score" or, for a new best, under the new-best line;
/// the two items and the ways on (restart, back) are on <see cref="GameOverButtonClick"/>.
/// </summary>
public class GameOverBreakThroughDialog : UIBehaviour
{
    public const string TemplatePath = "UI/GameOverBreakThroughDialog";

    public GameObject? Normal;
    public GameObject? High;
    public Text? score;
    public bool isHighestScore;
    /// <summary>The level the result is for (kept, not shown).</summary>
    public int level;
    /// <summary>Graphics drawn in the world's colour.</summary>
    public List<Graphic> accents = new();

    public static void Show(bool isHighestScore, int score, int level)
        => ModMenu.Ins?.Overlay([TemplatePath], [isHighestScore, score, level]);

    /// <summary>A new best of 240 on level 12, for a look at the screen.</summary>
    [ScreenShow(TemplatePath)]
    public static void ShowSample() => Show(true, 240, 12);

    public override void OnUIShow(object?[] args)
    {
        isHighestScore = args is [bool high, ..] && high;
        Normal?.SetActive(!isHighestScore);
        High?.SetActive(isHighestScore);
        if (score is not null) score.text = (args is [_, int value, ..] ? value : 0).ToString(CultureInfo.InvariantCulture);
        level = args is [_, _, int shownLevel, ..] ? shownLevel : 0;
        var accent = ResultParts.Accent;
        foreach (var g in accents) g.color = accent;
        GetComponentInChildren<GameOverButtonClick>(true)?.ReFlush();
    }

    // Switched off on the way out, so a pooled result shown again sounds its new-best line only for a new best.
    public override void OnUIDespawn() => High?.SetActive(false);

    public void OnRestartBtnClick()
    {
        GlobalData.CutGameMode = GameMode.Level;
        GameController.Ins?._TGameStateCtrl.FireEvent(TFsmEventId.RestartGame);
    }
}
