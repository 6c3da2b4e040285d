using Game;
using QUI;
using static Game.TGameStateCtrl;

namespace UI;

/// <summary>A plain "start" board: its button starts play and closes the board. Nothing in the game flow opens it.</summary>
public class PrepareBoard : UIBehaviour
{
    public const string TemplatePath = "UI/PrepareBoard";

    [ScreenShow(TemplatePath)]
    public static void Show() => ModMenu.Ins?.Cover([TemplatePath], false);

    public void OnStartBtnClick()
    {
        GameController.Ins?._TGameStateCtrl.FireEvent(TFsmEventId.ToPlayState);
        ModMenu.Ins?.Despawn(gameObject, true);
    }
}
