using QUI;

namespace UI;

/// <summary>A board with only the language choice and a back button.</summary>
public class LocalizationBoard : UIBehaviour
{
    public const string TemplatePath = "UI/LocalizationBoard";

    [ScreenShow(TemplatePath)]
    public static void Show() => ModMenu.Ins?.Cover([TemplatePath], false);

    public void OnBackClick() => ModMenu.Ins?.Back(true);
}
