using Engine;

namespace UI;

/// <summary>The level-mode result screens' templates.</summary>
public static class ResultScreens
{
    public static void Register()
    {
        Templates.Register(GameOverBreakThroughDialog.TemplatePath, GameOverBreakThroughDialogTemplate.Build);
        Templates.Register(FreePropDialog.TemplatePath, FreePropDialogTemplate.Build);
    }
}
