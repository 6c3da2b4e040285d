using Engine;

namespace UI;

/// <summary>The choosers' templates and pictures (the world chooser lives on the main board).</summary>
public static class ChooseScreens
{
    public static void Register()
    {
        Templates.Register(LevelChooseDialog.TemplatePath, LevelChooseTemplate.Build);
        ChooseArt.Register();
        Templates.Register(PetChooseDialog.TemplatePath, PetChooseDialogTemplate.Build);
        Templates.Register(TrailChooseDialog.TemplatePath, TrailChooseDialogTemplate.Build);
    }
}
