using Engine;
using QUI;
using Quillet.Focus;

namespace UI;

/// <summary>
/// Makes a screen usable with the remote: its root becomes a focus root that outranks the screens below it
/// (by drawing order), and every button, toggle, slider and text field on it that has no focus item of its
/// own gets a plain one (a cell of a recycled list one that scrolls its cell into view, a slider one whose
/// arrows along it move its value), so the directional
/// search walks the screen as a player reads it. Screens that place their own items keep them. A screen
/// with no back button of its own lets the back key press its button named "BtnBack", "BtnClose" or "BtnMenu".
/// </summary>
public class ScreenFocus : FocusRoot
{
    /// <summary>
    /// How much nearness counts against alignment in the directional search, in reference-canvas units: a
    /// control 200 units away scores as much for being near as one straight in line scores for its angle, so
    /// the next control down is the near one below, not a far one that happens to line up better.
    /// </summary>
    public const float NearnessReach = 200f;

    /// <summary>
    /// The least direction agreement of a neighbour (about 63 degrees off at most), as scroll-view entries
    /// search: the last button of a row stays put on its way out rather than turning up to the row above.
    /// </summary>
    public const float Alignment = 0.45f;

    /// <summary>The names a screen's way back goes by, in order, when the screen has no <see cref="MenuBackBtn"/>.</summary>
    private static readonly string[] BackNames = ["BtnBack", "BtnClose", "BtnMenu"];

    private Canvas? canvas;
    private float weightedScale;

    public static void Attach(GameObject screen)
    {
        var root = screen.GetComponent<FocusRoot>() ?? screen.AddComponent<ScreenFocus>();
        if (root is ScreenFocus focus) focus.canvas = screen.GetComponent<Canvas>();
        foreach (var control in screen.GetComponentsInChildren<Selectable>(true))
        {
            if (control.GetComponent<FocusItem>() is not null) continue;
            // A slider that only shows progress is read-only: nothing for the remote to do there.
            if (control is Slider && !control.interactable) continue;
            if (control is InputField) control.gameObject.AddComponent<FocusInputItem>();
            else if (control is Slider) control.gameObject.AddComponent<FocusSliderItem>();
            else if (control.GetComponentInParent<SimpleScroller>() is not null) control.gameObject.AddComponent<FocusOSAItem>();
            else control.gameObject.AddComponent<FocusItem>();
        }
        if (root is ScreenFocus own) own.WeighNearness();
        GiveBackKey(screen);
    }

    private static void GiveBackKey(GameObject screen)
    {
        if (screen.GetComponentInChildren<MenuBackBtn>(true) is not null) return;
        var buttons = screen.GetComponentsInChildren<Button>(true);
        foreach (var name in BackNames)
        {
            // Every button of the first name found: a screen of several panels has one on each.
            var found = false;
            foreach (var button in buttons)
                if (button.gameObject.name == name)
                {
                    button.gameObject.AddComponent<MenuBackBtn>().clickButton = true;
                    found = true;
                }
            if (found) return;
        }
    }

    protected override void Update()
    {
        canvas ??= GetComponent<Canvas>();
        if (canvas is not null) PriorityLevel = canvas.sortingOrder;
        WeighNearness();
    }

    /// <summary>Gives the screen's items their search weights, nearness in world units; again only when the canvas scale changes.</summary>
    private void WeighNearness()
    {
        var scale = transform.lossyScale.X;
        if (scale <= 0f || scale == weightedScale) return;
        weightedScale = scale;
        foreach (var item in GetComponentsInChildren<FocusItem>(true))
        {
            item.DisWeight = NearnessReach * scale;
            item.Dot = Alignment;
        }
    }
}
