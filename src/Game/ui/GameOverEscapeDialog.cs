using Engine;

namespace UI;

/// <summary>The escape-mode result; its rewards and buttons are filled in later.</summary>
public class GameOverEscapeDialog : StandInScreen
{
    public static void Show(int process) => ModMenu.Ins?.Overlay(["UI/GameOverEscapeDialog"], [process]);
}
