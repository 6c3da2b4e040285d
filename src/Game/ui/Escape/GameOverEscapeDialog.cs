using System.Globalization;
using Engine;
using Game;
using GameClient;
using QUI;
using static Game.TGameStateCtrl;

namespace UI;

/// <summary>
/// The escape result: how far the run got ("{n}%" and a bar), the award of its tier (granted once, when the result
/// opens), the power left, and the ways on: again (one more power) or back to the escape board.
/// </summary>
public class GameOverEscapeDialog : UIBehaviour
{
    public const string TemplatePath = "UI/GameOverEscapeDialog";

    public Text? power;
    public Text? award;
    public Text? Process;
    /// <summary>The progress bar, filled to the run's percent.</summary>
    public Image? process;
    /// <summary>Graphics drawn in the world's colour.</summary>
    public List<Graphic> accents = new();
    /// <summary>The percent the result was shown with.</summary>
    public int shownProcess;

    private Action<ClientEvent, object?[]>? addPower;

    private static GlobalData? Data => VideoReward.Data;

    public static void Show(int process) => ModMenu.Ins?.Overlay([TemplatePath], [process]);

    /// <summary>A run that got 65 % of the way (six slow-downs).</summary>
    [ScreenShow(TemplatePath)]
    public static void ShowSample() => Show(65);

    public override void OnUIShow(object?[] args)
    {
        addPower ??= (_, _) => AddPower();
        EventManager.AddPower3.Register(addPower);
        // The over state passes the run's progress as it books it (ModEscape.CalcEscapePro).
        var percent = args is [int p, ..] ? p : 0;
        shownProcess = percent;
        AddPower();
        GetAward(percent);
        ChangeScore(percent);
        if (process is not null) process.fillAmount = Math.Clamp(percent / 100f, 0f, 1f);
        var accent = ResultParts.Accent;
        foreach (var g in accents) g.color = accent;
        if (Data is { } data && data.SundryData.process < percent) data.SundryDataSet(SundryDa.process, percent);
    }

    public override void OnUIClose()
    {
        if (addPower is not null) EventManager.AddPower3.Remove(addPower);
    }

    public void ChangePower(int n)
    {
        if (power is not null) power.text = n.ToString(CultureInfo.InvariantCulture);
    }

    public void ChangeScore(int n)
    {
        if (Process is not null) Process.text = n.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// Grants the tier's items and writes what they are. This is the run's only award: the escape module's own
    /// award routine is not applied as well. Counts rise up to their maxima and are never lowered.
    /// </summary>
    public void GetAward(int percent)
    {
        var tier = EscapeAward.TierOf(percent);
        StatEvent.EscapeModeRewarde.Trigger(new Dictionary<string, object> { [string.Format(CultureInfo.InvariantCulture, "{0}档奖励", tier)] = 1 });
        var prize = EscapeAward.ForTier(tier);
        var granted = prize;
        if (Data is { } data)
        {
            var s = data.SundryData;
            // Near the maxima the text says what was really added, not the tier's whole prize.
            granted = prize.Within(s.item1Count, s.item1CountMax, s.item2Count, s.item2CountMax);
            if (granted.LevelSkips > 0) VideoReward.RaiseSundry(SundryDa.item2Count, s.item2Count, s.item2CountMax, null, granted.LevelSkips);
            if (granted.SlowDowns > 0) VideoReward.RaiseSundry(SundryDa.item1Count, s.item1Count, s.item1CountMax, null, granted.SlowDowns);
        }
        if (award is not null) award.text = prize.GrantedText(granted);
    }

    public void OnButtonStartClick()
    {
        EscapeRun.Start(TFsmEventId.RestartGame);
        AddPower();
    }

    public void OnButtonBackClick()
    {
        GameController.Ins?._TGameStateCtrl.FireEvent(TFsmEventId.Over_to_Menu);
        EscapeMainBoard.Show(Data?.SundryData.process ?? 0);
    }

    private void AddPower()
    {
        if (Data is { } data) ChangePower(data.SundryData.currentPower);
    }
}
