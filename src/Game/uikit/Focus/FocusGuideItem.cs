using Engine;

namespace Quillet.Focus;

/// <summary>A focus item that tells of its focus even while clicks are switched off (guides and tutorials).</summary>
public class FocusGuideItem : FocusItem
{
    public override void OnFocused()
    {
        OnGetFocus?.Invoke();
        EventSystem.current?.SetSelectedGameObject(null);
    }
}
