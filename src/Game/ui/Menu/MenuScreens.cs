using Engine;

namespace UI;

/// <summary>The templates of the main board and the settings.</summary>
public static class MenuScreens
{
    public static void Register()
    {
        Templates.Register(MainBoard.TemplatePath, MainBoardTemplate.Build);
        Templates.Register(SetDialog.TemplatePath, SetDialogTemplate.Build);
        Templates.Register(LocalizationBoard.TemplatePath, LocalizationBoardTemplate.Build);
    }
}
