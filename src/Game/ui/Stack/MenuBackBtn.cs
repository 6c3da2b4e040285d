using Engine;

namespace UI;

/// <summary>
/// The back button of a screen: a click, or the device back key (Escape), closes the top screen of the main
/// stack. Every active back button hears the key, so two on screen close two screens.
/// </summary>
public class MenuBackBtn : Behaviour, IPointerClickHandler
{
    /// <summary>Passed to the stack's back: destroy the closed screen rather than keep it for reuse.</summary>
    public bool destroy = true;

    public void OnPointerClick(PointerEventData eventData) => ModMenu.Ins?.Back(destroy);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) ModMenu.Ins?.Back(destroy);
    }
}
