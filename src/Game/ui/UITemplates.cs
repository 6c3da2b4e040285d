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
        ChooseScreens.Register();
        ResultScreens.Register();
        StandIn<EscapeMainBoard>("EscapeMainBoard");
        StandIn<GameOverEscapeDialog>("GameOverEscapeDialog");
        AccountScreens.Register();
    }

    /// <summary>An empty full-screen template for a screen that has no layout yet; a real one registered later wins.</summary>
    private static void StandIn<T>(string name) where T : StandInScreen, new()
    {
        var path = "UI/" + name;
        if (!Templates.IsRegistered(path)) Templates.Register(path, () => Ui.Screen(name).Add<T>());
    }
}
