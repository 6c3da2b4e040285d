using Engine;
using Game;
using Game.ModUse;
using GameClient;
using QLocalization;
using QUI;
using static Game.TGameStateCtrl;

namespace UI;

/// <summary>
/// The free slow-down offer after a run of deaths: slow mode for free (once per cool-down) or for a video.
/// Inside the cool-down the free button gives way to a plain restart.
/// </summary>
public class FreePropDialog : UIBehaviour
{
    public const string TemplatePath = "UI/FreePropDialog";
    public const string Placement = "freeSlowDown";

    public GameObject? restartBtn;
    public GameObject? realFreeBtn;
    /// <summary>The note under the cool-down's restart: when the free use comes back.</summary>
    public Text? cooldownNote;
    /// <summary>Graphics drawn in the world's colour.</summary>
    public List<Graphic> accents = new();

    private static TGameStateCtrl? Run => GameController.Ins?._TGameStateCtrl;

    public static void Show(bool isShowRestart) => ModMenu.Ins?.Cover([TemplatePath], false, [isShowRestart]);

    /// <summary>The offer outside the cool-down: free use and the video both offered.</summary>
    [ScreenShow(TemplatePath)]
    public static void ShowSample() => Show(false);

    /// <summary>The offer inside the cool-down: a plain restart in place of the free use.</summary>
    [ScreenShow(TemplatePath + "/Cooldown")]
    public static void ShowCooldownSample() => Show(true);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        // Both buttons are set on every showing: a pooled dialog keeps what its last showing left.
        var inCooldown = args is [true, ..];
        restartBtn?.SetActive(inCooldown);
        realFreeBtn?.SetActive(!inCooldown);
        if (inCooldown && cooldownNote is not null) cooldownNote.text = CooldownText();
        var accent = ResultParts.Accent;
        foreach (var g in accents) g.color = accent;
    }

    /// <summary>Slow mode for a watched video.</summary>
    public void OnFreeBtnClick() => VideoReward.Watch(Placement, StartSlow, failKey: LString.FREEPROPDIALOG_ONFREEBTNCLICK);

    /// <summary>Slow mode for nothing; starts the cool-down.</summary>
    public void OnRealFreeBtnClick()
    {
        StartSlow();
        if (ModSpeed.Ins is { } speed) speed.FreePropUseTime = TimeUtil.Timestamp;
    }

    public void OnReStartBtnClick() => Run?.FireEvent(TFsmEventId.RestartGame);

    /// <summary>No thanks: the ordinary result of the same run.</summary>
    public void OnCloseBtnClick()
    {
        ModMenu.Ins?.Back(true);
        GameOverBreakThroughDialog.Show(GemAutoAction3D.IsHighestScore4Dialog(), GemAutoAction3D.Score, GameController.CutLevelIndex);
    }

    /// <summary>"Free again in N min" (whole minutes, rounded up), or the plain note when the time is unknown.</summary>
    public static string CooldownText()
    {
        var left = ModSpeed.Ins is { } speed ? Config.Ins.totalCdTime - (TimeUtil.Timestamp - speed.FreePropUseTime) : 0;
        if (left <= 0) return LocalizedUtil.T(LString.FreePropDialog_Cooldown);
        return LocalizedUtil.T(LString.FreePropDialog_CooldownMinutes, (left + 59) / 60);
    }

    private static void StartSlow()
    {
        GlobalData.CutGameMode = GameMode.Slow;
        Run?.FireEvent(TFsmEventId.RestartGame);
    }
}
