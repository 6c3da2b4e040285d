using Game;
using GameClient;
using QUI;

namespace UI;

/// <summary>
/// The pet chooser: every pet with its condition and progress, the free pet first, then the unlocked ones,
/// then the locked ones. Opening it runs the pet check; an unlock while it is open sorts the list again.
/// </summary>
public class PetChooseDialog : UIBehaviour
{
    public const string TemplatePath = "UI/PetChooseDialog";

    public SimpleScroller? PetScroller;
    public List<PetInformation>? petInformation;

    private Action<ClientEvent, object?[]>? onUnlock;

    [ScreenShow(TemplatePath)]
    public static void Show() => ModMenu.Ins?.Overlay([TemplatePath]);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        onUnlock ??= UnLockPet;
        EventManager.PetUnLock.Remove(onUnlock);
        EventManager.PetUnLock.Register(onUnlock);
        if (PetController.Ins is not { } pets) return;
        pets.PetUnlock1(1);
        petInformation = pets.GetInfomation();
        UpdateOrder();
        if (PetScroller is not null) ChooseParts.ShowFirstTicked(PetScroller);
    }

    protected override void OnDisable()
    {
        if (onUnlock is not null) EventManager.PetUnLock.Remove(onUnlock);
    }

    private void UnLockPet(ClientEvent evt, object?[] args) => UpdateOrder();

    /// <summary>Shows the list in chooser order (free, unlocked, locked).</summary>
    public void UpdateOrder()
    {
        if (petInformation is null || PetScroller is null) return;
        PetScroller.SetDatas(UnlockLists.UpdateOrder(petInformation));
    }
}
