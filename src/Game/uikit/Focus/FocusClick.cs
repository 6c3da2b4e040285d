using Engine;

namespace Quillet.Focus;

/// <summary>The click a remote key makes: a pointer click sent to the object, as a tap on it would send.</summary>
public static class FocusClick
{
    public static void Send(GameObject target)
        => ExecuteEvents.Execute(target, new PointerEventData(EventSystem.current), ExecuteEvents.pointerClickHandler);
}
