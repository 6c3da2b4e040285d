using Engine;
using Game;

namespace UI;

/// <summary>The escape mode's screen templates.</summary>
public static class EscapeScreens
{
    public static void Register()
    {
        Templates.Register(EscapeMainBoard.TemplatePath, EscapeMainBoardTemplate.Build);
        Templates.Register(GameOverEscapeDialog.TemplatePath, GameOverEscapeDialogTemplate.Build);
    }

    /// <summary>An escape run counting in three levels past the day's start: its start circle reads 30%.</summary>
    [ScreenShow(InGameBoard.TemplatePath + "/Escape")]
    public static void ShowEscapeRun() => new GameObject("LevelShortcut").AddComponent<LevelShortcut>().escapeLevelsIn = 3;
}
