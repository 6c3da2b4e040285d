using Engine;
using Quillet.Focus;

namespace UI;

/// <summary>
/// The back button of a screen: a click, or the device back key (Escape, or the gamepad's back buttons),
/// closes the top screen of the main stack. Only a back button of the top screen group hears the key, and
/// only one per frame, so one press closes one screen even when screens below also carry back buttons.
/// With <see cref="clickButton"/> the key clicks the button instead, for a screen whose own back handler
/// does more than close it (a result that opens the level chooser).
/// </summary>
public class MenuBackBtn : Behaviour, IPointerClickHandler
{
    /// <summary>Passed to the stack's back: destroy the closed screen rather than keep it for reuse.</summary>
    public bool destroy = true;

    /// <summary>The back key presses this button; a click only runs the button's own handlers.</summary>
    public bool clickButton;

    // The frame (of which engine: tests run one after another) whose back press was taken.
    private static int handledFrame = -1;
    private static EngineLoop? handledLoop;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (clickButton) return;
        if (GetComponent<Selectable>() is { } s && !s.IsInteractable()) return;
        ModMenu.Ins?.Back(destroy);
    }

    protected override void Update()
    {
        if (!BackPressed() || (handledFrame == Time.frameCount && ReferenceEquals(handledLoop, EngineLoop.Current))) return;
        if (ModMenu.Ins is not { } menu || !InTopGroup(menu, transform) || HeldAbove(menu)) return;
        if (GetComponent<Selectable>() is { } s && !s.IsInteractable()) return;
        handledFrame = Time.frameCount;
        handledLoop = EngineLoop.Current;
        if (clickButton) FocusClick.Send(gameObject);
        else menu.Back(destroy);
    }

    /// <summary>The device back key went down this frame (Escape, Pause or the gamepad's back buttons).</summary>
    public static bool BackPressed() => Input.GetKeyDown(KeyCode.Escape) || FocusInputListener.Ins is { IsBackDown: true };

    /// <summary>Takes this frame's back press for a panel outside the stack, so no back button below it hears it.</summary>
    public static void TakeBackPress()
    {
        handledFrame = Time.frameCount;
        handledLoop = EngineLoop.Current;
    }

    private static bool InTopGroup(ModMenu menu, Transform t)
    {
        if (menu.TopGroup is not { } group) return false;
        var items = group.Items;
        for (var i = 0; i < items.Count; i++)
            if (items[i].Instance.Exists() && t.IsChildOf(items[i].Instance.transform)) return true;
        return false;
    }

    /// <summary>A panel over the stack (the video stand-in) that shields the back key holds it while it is up.</summary>
    private static bool HeldAbove(ModMenu menu)
    {
        if (FocusManager.Existing is not { } focus) return false;
        var shields = focus.ShieldCancelItems;
        for (var i = 0; i < shields.Count; i++)
            if (shields[i].Exists() && !InTopGroup(menu, shields[i].transform)) return true;
        return false;
    }
}
