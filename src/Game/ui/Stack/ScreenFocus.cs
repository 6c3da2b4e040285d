using Engine;
using QUI;
using Quillet.Focus;

namespace UI;

/// <summary>
/// Makes a screen usable with the remote: its root becomes a focus root that outranks the screens below it
/// (by drawing order), and every button, toggle, slider and text field on it that has no focus item of its
/// own gets a plain one (a cell of a recycled list one that scrolls its cell into view), so the directional search walks the screen as a player reads it. Screens that place
/// their own items keep them.
/// </summary>
public class ScreenFocus : FocusRoot
{
    private Canvas? canvas;

    public static void Attach(GameObject screen)
    {
        var root = screen.GetComponent<FocusRoot>() ?? screen.AddComponent<ScreenFocus>();
        if (root is ScreenFocus focus) focus.canvas = screen.GetComponent<Canvas>();
        foreach (var control in screen.GetComponentsInChildren<Selectable>(true))
        {
            if (control.GetComponent<FocusItem>() is not null) continue;
            if (control is InputField) control.gameObject.AddComponent<FocusInputItem>();
            else if (control.GetComponentInParent<SimpleScroller>() is not null) control.gameObject.AddComponent<FocusOSAItem>();
            else control.gameObject.AddComponent<FocusItem>();
        }
    }

    protected override void Update()
    {
        canvas ??= GetComponent<Canvas>();
        if (canvas is not null) PriorityLevel = canvas.sortingOrder;
    }
}
