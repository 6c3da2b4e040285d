using Engine;
using Game;
using static Game.TGameStateCtrl;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// An end-of-run screen whose own layout is not made yet. Until it is, it offers the one way on a player needs
/// after a fall: a restart button that starts the same level again.
/// </summary>
public class RetryStandIn : StandInScreen
{
    public void OnBtnRestartClick() => GameController.Ins?._TGameStateCtrl.FireEvent(TFsmEventId.RestartGame);

    /// <summary>The screen: the restart button over the scene, where a level result's buttons sit.</summary>
    public static GameObject Build<T>(string name) where T : RetryStandIn, new()
    {
        var restart = Ui.Button("BtnRestart").Anchor(Anchor.Bottom).Size(620f, 170f).Pos(0f, 240f).Tint(new Color(0.2f, 0.62f, 0.95f))
            .Child(Label("Text", LString.GameOverBoard_ButtonArea_BottomBtn_BtnRestart_Text, 64).Stretch())
            .OnClick<T>(s => s.OnBtnRestartClick());
        return Ui.Screen(name).Child(restart).Add<T>();
    }
}
