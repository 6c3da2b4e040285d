using Engine;
using GameClient;

namespace Game;

/// <summary>
/// The badge on the pet (index 1) or trail (index 2) button: lit while something new of its kind waits to be
/// seen; a click on its button puts it out.
/// </summary>
public class AutoActive : Behaviour
{
    /// <summary>1 pet badge, 2 trail badge.</summary>
    public int index;

    public static bool pet;
    public static bool trail;

    private Action<ClientEvent, object?[]>? onUnlock;

    private ClientEvent Event => index == 2 ? EventManager.TrailUnLock : EventManager.PetUnLock;

    private bool Flag
    {
        get => index == 2 ? trail : pet;
        set { if (index == 2) trail = value; else pet = value; }
    }

    protected override void OnEnable()
    {
        ShowBadge(Flag);
        onUnlock ??= OnUnlock;
        Event.Register(onUnlock);
    }

    protected override void OnDisable()
    {
        if (onUnlock is not null) Event.Remove(onUnlock);
    }

    private void OnUnlock(ClientEvent evt, object?[] args)
    {
        // Reason 1 is the chooser's own check: the player is looking at the list already.
        if (args is { Length: > 0 } && args[0] is int reason && reason == 1) return;
        Flag = true;
        ShowBadge(true);
    }

    /// <summary>The button was clicked: the news has been seen.</summary>
    public void OnClick()
    {
        ShowBadge(false);
        Flag = false;
    }

    private void ShowBadge(bool on)
    {
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(on);
    }
}
