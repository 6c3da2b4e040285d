using Engine;

namespace QUI;

/// <summary>
/// Base of the press feedbacks: every pointer handler first runs the one-time start (target and its rest
/// value), then tweens the target linearly toward the hover, pressed or rest value.
/// </summary>
public abstract class UIButtonFeedback : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Transform? tweenTarget;
    public float duration = 0.2f;
    protected bool mStarted;

    protected override void Start() => EnsureStarted();

    protected void EnsureStarted()
    {
        if (mStarted) return;
        mStarted = true;
        tweenTarget ??= transform;
        Remember(tweenTarget);
    }

    protected abstract void Remember(Transform target);
    protected abstract UITweener? TweenToHover(GameObject target);
    protected abstract UITweener? TweenToPressed(GameObject target);
    protected abstract UITweener? TweenToRest(GameObject target);
    protected abstract void ResetTween(GameObject target);

    private void Run(Func<GameObject, UITweener?> tween)
    {
        EnsureStarted();
        if (!tweenTarget.Exists() || !isActiveAndEnabled) return;
        if (tween(tweenTarget!.gameObject) is { } t) t.easeType = EaseType.linear;
    }

    public void OnPointerEnter(PointerEventData eventData) => Run(TweenToHover);
    public void OnPointerExit(PointerEventData eventData) => Run(TweenToRest);
    public void OnPointerDown(PointerEventData eventData) => Run(TweenToPressed);
    public void OnPointerUp(PointerEventData eventData) => Run(TweenToRest);
    public void OnPointerClick(PointerEventData eventData) => EnsureStarted();

    protected override void OnDisable()
    {
        if (mStarted && tweenTarget.Exists()) ResetTween(tweenTarget!.gameObject);
    }
}
