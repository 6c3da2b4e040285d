using Engine;

namespace UI;

/// <summary>The screen templates under "UI/", built in code.</summary>
public static class UITemplates
{
    public static void Register()
    {
        Templates.Register(CommonTip.TemplatePath, CommonTipTemplate.Build);
        Templates.Register(InGameBoard.TemplatePath, InGameBoardTemplate.Build);
        Templates.Register(PrepareBoard.TemplatePath, PrepareBoardTemplate.Build);
        MenuScreens.Register();
        ChooseScreens.Register();
        AdvertScreens.Register();
        ResultScreens.Register();
        EscapeScreens.Register();
        AccountScreens.Register();
        HouseAdvertScreens.Register();
    }
}
