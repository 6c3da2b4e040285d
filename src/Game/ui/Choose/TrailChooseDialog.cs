using Game;
using GameClient;
using QUI;

namespace UI;

/// <summary>
/// The trail chooser: every trail with its condition and progress, sorted like the pet chooser. A run's trail
/// is picked among the ticked ones.
/// </summary>
public class TrailChooseDialog : UIBehaviour
{
    public const string TemplatePath = "UI/TrailChooseDialog1";

    public SimpleScroller? TrailScroller;
    public List<TrailInformation>? trailInformation;

    private Action<ClientEvent, object?[]>? onUnlock;

    [ScreenShow(TemplatePath)]
    public static void Show() => ModMenu.Ins?.Overlay([TemplatePath]);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        onUnlock ??= UnLockTrail;
        EventManager.TrailUnLock.Remove(onUnlock);
        EventManager.TrailUnLock.Register(onUnlock);
        if (TrailController.Ins is not { } trails) return;
        trails.TrailUnlock(1);
        trailInformation = trails.GetInfomation();
        UpdateOrder();
        if (TrailScroller is not null) ChooseParts.ShowFirstTicked(TrailScroller);
    }

    protected override void OnDisable()
    {
        if (onUnlock is not null) EventManager.TrailUnLock.Remove(onUnlock);
    }

    private void UnLockTrail(ClientEvent evt, object?[] args) => UpdateOrder();

    public void UpdateOrder()
    {
        if (trailInformation is null || TrailScroller is null) return;
        TrailScroller.SetDatas(UnlockLists.UpdateOrder(trailInformation));
    }

    public void OnButtonBackClick() => ModMenu.Ins?.Back(true);
}
