using Engine;

namespace UI;

/// <summary>The run HUD; its count-in, score and level display are filled in later.</summary>
public class InGameBoard : Behaviour
{
    public static void Show(bool isEscape) => ModMenu.Ins?.Cover(["UI/InGameBoard"], true, [isEscape]);
}
