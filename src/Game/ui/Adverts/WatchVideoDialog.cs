using Game;
using GameClient;
using QUI;

namespace UI;

/// <summary>The escape mode's out-of-power dialog: a video refills the power to 3.</summary>
public class WatchVideoDialog : UIBehaviour
{
    public const string TemplatePath = "UI/WatchVideoDialog";
    public const string Placement = "EscapeVideo";
    public const int RefilledPower = 3;

    /// <summary>The screen group of the last showing.</summary>
    public static UIGroup? last;

    [ScreenShow(TemplatePath)]
    public static void Show() => last = ModMenu.Ins?.Overlay([TemplatePath]);

    public void WatchVideo() => VideoReward.Watch(Placement, () =>
    {
        VideoReward.Data?.SundryDataSet(SundryDa.currentPower, RefilledPower);
        PetController.Ins?.PetUnlock(3, false);
        EventManager.AddPower3.Trigger();
        StatEvent.EscapeModePower.Trigger(new Dictionary<string, object> { ["逃生模式加体力"] = 1 });
        Close();
    });

    public void Close() => ModMenu.Ins?.Back(true);
}
