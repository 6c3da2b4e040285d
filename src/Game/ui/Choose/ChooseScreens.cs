using Engine;

namespace UI;

/// <summary>The pet and trail choosers' templates and pictures.</summary>
public static class ChooseScreens
{
    public static void Register()
    {
        ChooseArt.Register();
        Templates.Register(PetChooseDialog.TemplatePath, PetChooseDialogTemplate.Build);
        Templates.Register(TrailChooseDialog.TemplatePath, TrailChooseDialogTemplate.Build);
    }
}
