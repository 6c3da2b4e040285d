using System.Numerics;
using Engine;

namespace QUI;

/// <summary>Scales the target on hover and press (absolute scales) and back to its start scale.</summary>
public class UIButtonScale : UIButtonFeedback
{
    public Vector3 hover = Vector3.One;
    public Vector3 pressed = new(0.95f, 0.95f, 0.95f);
    public Vector3 mScale;

    public UIButtonScale() => duration = 0.1f;

    protected override void Remember(Transform target) => mScale = target.localScale;
    protected override UITweener TweenToHover(GameObject target) => TweenScale.Begin(target, duration, hover);
    protected override UITweener TweenToPressed(GameObject target) => TweenScale.Begin(target, duration, pressed);
    protected override UITweener TweenToRest(GameObject target) => TweenScale.Begin(target, duration, mScale);

    protected override void ResetTween(GameObject target)
    {
        if (target.GetComponent<TweenScale>() is not { } tween) return;
        tween.value = mScale;
        tween.enabled = false;
    }
}
