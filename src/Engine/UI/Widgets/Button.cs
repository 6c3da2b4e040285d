namespace Engine;

/// <summary>A control that raises <see cref="onClick"/> when clicked (left button) or submitted, if it is active and interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public class ButtonClickedEvent : UIEvent { }

    public ButtonClickedEvent onClick { get; set; } = new();

    private void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();
}
