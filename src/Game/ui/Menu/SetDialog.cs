using QUI;

namespace UI;

/// <summary>The settings dialog, laid over the main board.</summary>
public class SetDialog : UIBehaviour
{
    public const string TemplatePath = "UI/SetDialog";

    [ScreenShow(TemplatePath)]
    public static void Show() => ModMenu.Ins?.Overlay([TemplatePath]);
}
