using Engine;

namespace UI;

/// <summary>
/// The back button of a screen: a click, or the device back key (Escape), closes the top screen of the main
/// stack. Only a back button of the top screen group hears the key, and only one per frame, so one press
/// closes one screen even when screens below also carry back buttons.
/// </summary>
public class MenuBackBtn : Behaviour, IPointerClickHandler
{
    /// <summary>Passed to the stack's back: destroy the closed screen rather than keep it for reuse.</summary>
    public bool destroy = true;

    private static int handledFrame = -1;

    /// <summary>A new game counts its frames from zero again: forget the press handled by the last one.</summary>
    internal static void ForgetHandledPress() => handledFrame = -1;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GetComponent<Selectable>() is { } s && !s.IsInteractable()) return;
        ModMenu.Ins?.Back(destroy);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || handledFrame == Time.frameCount) return;
        if (ModMenu.Ins is not { } menu || !InTopGroup(menu)) return;
        handledFrame = Time.frameCount;
        menu.Back(destroy);
    }

    private bool InTopGroup(ModMenu menu)
    {
        if (menu.TopGroup is not { } group) return false;
        var items = group.Items;
        for (var i = 0; i < items.Count; i++)
            if (items[i].Instance.Exists() && transform.IsChildOf(items[i].Instance.transform)) return true;
        return false;
    }
}
