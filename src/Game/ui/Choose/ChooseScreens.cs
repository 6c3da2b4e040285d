using Engine;

namespace UI;

/// <summary>The templates of the world and level choosers (the world chooser lives on the main board).</summary>
public static class ChooseScreens
{
    public static void Register() => Templates.Register(LevelChooseDialog.TemplatePath, LevelChooseTemplate.Build);
}
