using Engine;

namespace UI;

/// <summary>The escape mode's screen templates.</summary>
public static class EscapeScreens
{
    public static void Register()
    {
        Templates.Register(EscapeMainBoard.TemplatePath, EscapeMainBoardTemplate.Build);
        Templates.Register(GameOverEscapeDialog.TemplatePath, GameOverEscapeDialogTemplate.Build);
    }
}
