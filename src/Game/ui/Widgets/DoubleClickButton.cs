using Engine;

namespace UI;

/// <summary>
/// A button that also tells a double click and a long press (held for more than <see cref="LongPressTime"/>
/// seconds of real time, so a frozen game still counts it). The long press fires once per press, and the
/// click that ends it is swallowed: a player who held the button did not mean to click it. Every release
/// raises <see cref="OnLongPressOver"/>.
/// </summary>
public class DoubleClickButton : Button
{
    public const float LongPressTime = 1f;

    public ButtonClickedEvent m_onDoubleClick = new();
    public ButtonClickedEvent m_onLongPress = new();
    public ButtonClickedEvent m_onLongPressOver = new();

    public float m_curPointDownTime;
    public bool m_isStartPress;
    public bool m_longPressTrigger;

    public ButtonClickedEvent OnDoubleClick { get => m_onDoubleClick; set => m_onDoubleClick = value; }
    public ButtonClickedEvent OnLongPress { get => m_onLongPress; set => m_onLongPress = value; }
    public ButtonClickedEvent OnLongPressOver { get => m_onLongPressOver; set => m_onLongPressOver = value; }

    private bool Usable => IsActive() && IsInteractable();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != PointerEventData.InputButton.Left) return;
        m_curPointDownTime = Time.unscaledTime;
        m_isStartPress = true;
        m_longPressTrigger = false;
    }

    protected override void Update()
    {
        if (!m_isStartPress || m_longPressTrigger) return;
        if (Time.unscaledTime - m_curPointDownTime <= LongPressTime) return;
        m_isStartPress = false;
        m_longPressTrigger = true;
        if (Usable) m_onLongPress.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // The long-press flag stays up until the click that follows this release has been swallowed; the
        // next press clears it in any case.
        m_isStartPress = false;
        if (Usable) m_onLongPressOver.Invoke();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        m_isStartPress = false;
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (m_longPressTrigger)
        {
            m_longPressTrigger = false;
            return;
        }
        if (eventData.clickCount == 2)
        {
            if (Usable) m_onDoubleClick.Invoke();
        }
        else if (eventData.clickCount == 1) base.OnPointerClick(eventData);
    }
}
