using System.Globalization;
using Engine;
using Game;
using GameClient;
using QLocalization;
using Quillet.Focus;
using static Game.TGameStateCtrl;

namespace UI;

/// <summary>
/// One level button: its number when unlocked, a padlock when locked; every fifth level has the highlight
/// colour, locked or not. An unlocked click starts that level in level mode; a locked one says why not.
/// </summary>
public class LevelCellInfo : Behaviour
{
    public int levelIndex;
    public bool isLocked;
    public Text level = null!;
    public Image thelock = null!;
    public Image background = null!;

    public void Init(int levelIndex, bool isLocked, Color cUnlock, Color cLock, Color cHighlight)
    {
        this.levelIndex = levelIndex;
        this.isLocked = isLocked;
        level.gameObject.SetActive(!isLocked);
        thelock.gameObject.SetActive(isLocked);
        background.color = levelIndex % 5 == 0 ? cHighlight : isLocked ? cLock : cUnlock;
        if (!isLocked) level.text = NumberTexts.Of(levelIndex);
        // The remote starts on the page's first open level.
        if (GetComponent<FocusItem>() is { } focus) focus.FirstFocus = !isLocked;
    }

    public void OnButtonLevelClick()
    {
        if (isLocked)
        {
            CommonTip.Show(LocalizedUtil.T(LString.LEVELCELLINFO_ONBUTTONLEVELCLICK));
            return;
        }
        if (GameController.Ins is not { } controller) return;
        controller._GlobalData.ConditionsSet(GameController.CutWorleEnum, levelIndex);
        GameController.CutLevelIndex = levelIndex;
        GameController.CutLevel = controller.GetCutLevelInfo();
        if (GameController.CutLevel is null) return;
        GlobalData.CutGameMode = GameMode.Level;
        controller._TGameStateCtrl.FireEvent(TFsmEventId.ToPrepareState);
        controller._TGameStateCtrl.playerDeadNum = 0;
        var key = string.Format(CultureInfo.InvariantCulture, "世界{0} 关卡{1}", GameController.CutWorldIndex, levelIndex);
        StatEvent.InLevel.Trigger(new Dictionary<string, object> { [key] = 1 });
    }
}
