using Engine;

namespace Quillet.Focus;

/// <summary>
/// A focus item that repeats its click while OK is held: after <see cref="needWaitforSec"/> seconds,
/// <see cref="perSec"/> times a second. The release always stops the repetition; a short press clicks once.
/// </summary>
public class FocusItemPress : FocusItem
{
    public float needWaitforSec = 0.3f;
    public float perSec = 15f;

    private bool invoking;
    private bool pressed;
    private bool focusLost;
    private Action? step;

    private Action Step => step ??= PressStep;

    public override void OnPointerDown()
    {
        if (!IsShowEffect || !Manager.ClickEnable) return;
        CancelInvoke(Step);
        invoking = false;
        pressed = false;
        focusLost = false;
        InvokeRepeating(Step, needWaitforSec, 1f / perSec);
        invoking = true;
    }

    public override void OnPointerUp()
    {
        if (!IsShowEffect || !Manager.ClickEnable) return;
        var wasInvoking = invoking;
        if (invoking)
        {
            CancelInvoke(Step);
            invoking = false;
        }
        if ((!pressed || !wasInvoking) && !FocusInputListener.ReleaseDebounced) PressStep();
        invoking = false;
        pressed = false;
    }

    private void PressStep()
    {
        if (focusLost) return;
        invoking = true;
        if (IsShowEffect && Manager.ClickEnable) FocusClick.Send(gameObject);
        pressed = true;
        Manager.CanUpdate = true;
        HoldFirst();
    }

    public override void OnLostFocuse()
    {
        if (!Manager.ClickEnable) return;
        OnLoseFocus?.Invoke();
        CancelInvoke(Step);
        invoking = false;
        focusLost = true;
    }

    public bool IsRepeating => invoking && IsInvoking(Step);
}
