using Engine;

namespace UI;

/// <summary>The main menu board; its layout and buttons are filled in later.</summary>
public class MainBoard : StandInScreen
{
    public static void Show() => ModMenu.Ins?.Cover(["UI/MainBoard"], true);
}
