namespace Engine;

/// <summary>
/// An on/off control: a click flips it (if active and interactable) and shows or hides its check graphic.
/// In a <see cref="ToggleGroup"/>, turning one on turns the others off, and the last one on cannot be turned
/// off unless the group allows it. <see cref="onValueChanged"/> is raised with the new value.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ToggleTransition { None, Fade }
    public class ToggleEvent : UIEvent<bool> { }

    private bool isOnValue;
    private ToggleGroup? groupValue;

    public ToggleTransition toggleTransition { get; set; } = ToggleTransition.Fade;
    public Graphic? graphic { get; set; }
    public ToggleEvent onValueChanged { get; set; } = new();

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (groupValue == value) return;
            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (value is not null && isActiveAndEnabled) value.RegisterToggle(this);
            if (value is not null && isOnValue && isActiveAndEnabled) value.NotifyToggleOn(this);
        }
    }

    public bool isOn { get => isOnValue; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        groupValue?.RegisterToggle(this);
        PlayEffect(true);
    }

    protected override void OnDisable()
    {
        groupValue?.UnregisterToggle(this);
        base.OnDisable();
    }

    protected override void Start()
    {
        if (groupValue is not null && isOnValue) groupValue.NotifyToggleOn(this, false);
        PlayEffect(true);
    }

    private void Set(bool value, bool notify)
    {
        if (isOnValue == value) return;
        isOnValue = value;
        if (groupValue is not null && groupValue.isActiveAndEnabled && IsActive())
        {
            if (isOnValue || (!groupValue.AnyTogglesOn() && !groupValue.allowSwitchOff))
            {
                isOnValue = true;
                groupValue.NotifyToggleOn(this, notify);
            }
        }
        PlayEffect(toggleTransition == ToggleTransition.None);
        if (notify) onValueChanged.Invoke(isOnValue);
    }

    private void PlayEffect(bool instant)
    {
        if (graphic is null) return;
        graphic.CrossFadeAlpha(isOnValue ? 1f : 0f, instant ? 0f : 0.1f, true);
    }

    private void InternalToggle()
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        InternalToggle();
    }

    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();
}
