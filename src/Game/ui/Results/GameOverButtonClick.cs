using System.Globalization;
using Engine;
using Game;
using GameClient;
using QLocalization;
using static Game.TGameStateCtrl;

namespace UI;

/// <summary>
/// The result screen's buttons. Item 1 (slow-down) restarts the level in slow mode, item 2 (jump level)
/// starts the next one; each costs one of its count, and with none left its button greys (<see cref="AutoGray"/>)
/// and its "get more" video button shows instead. A world's last level has nothing to jump to, so there item 2
/// stays grey.
/// </summary>
public class GameOverButtonClick : Behaviour
{
    public const string Placement = "ItemAddVideo";

    public GameObject? item1Count;
    public GameObject? item2Count;
    public GameObject? item1Add;
    public GameObject? item2Add;
    public Button? item1;
    public Button? item2;

    private static GlobalData? Data => VideoReward.Data;
    private static SundryData? Counts => Data?.SundryData;
    private static TGameStateCtrl? Run => GameController.Ins?._TGameStateCtrl;

    /// <summary>Whether the level being played has a next level to jump to.</summary>
    public static bool CanJumpLevel => GameController.CutLevelIndex < GameController.EndLevelIndex;

    protected override void OnEnable() => ReFlush();

    public void ReFlush()
    {
        if (Counts is not { } counts) return;
        Show(item1, item1Count, item1Add, counts.item1Count, usable: true);
        Show(item2, item2Count, item2Add, counts.item2Count, usable: CanJumpLevel);
    }

    public void OnSlowDownButtonClick()
    {
        if (Counts is not { } counts) return;
        if (counts.item1Count <= 0)
        {
            CommonTip.Show(LocalizedUtil.T(LString.GAMEOVERBUTTONCLICK_ONBUTTONITEM1CLICK));
            return;
        }
        Data!.SundryDataSet(SundryDa.item1Count, counts.item1Count - 1);
        ReFlush();
        GlobalData.CutGameMode = GameMode.Slow;
        Run?.FireEvent(TFsmEventId.RestartGame);
    }

    public void OnButtonItem2Click()
    {
        if (Counts is not { } counts || GameController.Ins is not { } game) return;
        if (counts.item2Count <= 0)
        {
            CommonTip.Show(LocalizedUtil.T(LString.GAMEOVERBUTTONCLICK_ONBUTTONITEM1CLICK));
            return;
        }
        // Past the last level the selection would clamp back to the same level: the item would buy nothing.
        if (!CanJumpLevel) return;
        var next = game.GetCutLevelInfo(GameController.CutWorldIndex, GameController.CutLevelIndex + 1);
        if (next is null) return;
        Data!.SundryDataSet(SundryDa.item2Count, counts.item2Count - 1);
        ReFlush();
        GlobalData.CutGameMode = GameMode.Level;
        GameController.CutLevelIndex += 1;
        GameController.CutLevel = game.GetCutLevelInfo();
        Run?.FireEvent(TFsmEventId.RestartGame);
    }

    public void OnButtonItem1AddClick() => VideoReward.Watch(Placement, () =>
    {
        if (Counts is not { } counts) return;
        VideoReward.RaiseSundry(SundryDa.item1Count, counts.item1Count, counts.item1CountMax, LString.ITEMSHANDLER_ONBUTTONITEM1ADDCLICK);
        ReFlush();
        StatEvent.LevelModeSpeedDown.Trigger(new Dictionary<string, object> { ["闯关模式加减速"] = 1 });
    });

    public void OnButtonItem2AddClick() => VideoReward.Watch(Placement, () =>
    {
        if (Counts is not { } counts) return;
        VideoReward.RaiseSundry(SundryDa.item2Count, counts.item2Count, counts.item2CountMax, LString.ITEMSHANDLER_ONBUTTONITEM2ADDCLICK);
        ReFlush();
        StatEvent.LevelModeJumpLevel.Trigger(new Dictionary<string, object> { ["闯关模式加复活"] = 1 });
    });

    public void OnButtonBackClick()
    {
        Run?.FireEvent(TFsmEventId.Over_to_Menu);
        if (Data is { } data && data.MapNames.TryGetValue(GameController.CutWorldIndex, out var world))
            LevelChooseDialog.Show([world]);
    }

    public void OnButtonPetClick() => MenuLinks.OpenPetChooser();

    public void OnButtonTrailClick() => MenuLinks.OpenTrailChooser();

    public void OnButtonRestartClick() => Debug.Log("restart");

    private static void Show(Button? button, GameObject? countObject, GameObject? addObject, int count, bool usable)
    {
        var has = count > 0;
        if (button is not null)
        {
            button.interactable = has && usable;
            button.GetComponent<AutoGray>()?.Change();
        }
        countObject?.SetActive(has);
        addObject?.SetActive(!has);
        if (has && countObject?.GetComponentInChildren<Text>(true) is { } text) text.text = count.ToString(CultureInfo.InvariantCulture);
    }
}
