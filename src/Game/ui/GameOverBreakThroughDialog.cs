using Engine;

namespace UI;

/// <summary>The level-mode result; its score display and its own buttons are filled in later.</summary>
public class GameOverBreakThroughDialog : RetryStandIn
{
    public static void Show(bool isHighestScore, int score, int level)
        => ModMenu.Ins?.Overlay(["UI/GameOverBreakThroughDialog"], [isHighestScore, score, level]);
}
