using System.Numerics;
using Engine;

namespace QUI;

/// <summary>
/// Nudges the target on hover and press and back. The start position is read through the position tween's
/// own value (the anchored position of a UI rect), so the first press never jumps a corner-anchored button.
/// </summary>
public class UIButtonOffset : UIButtonFeedback
{
    public Vector3 hover = Vector3.Zero;
    public Vector3 pressed = new(2f, -2f, 0f);
    public Vector3 mPos;

    protected override void Remember(Transform target)
        => mPos = target is RectTransform rect ? new Vector3(rect.anchoredPosition, 0f) : target.localPosition;

    protected override UITweener TweenToHover(GameObject target) => TweenPosition.Begin(target, duration, mPos + hover);
    protected override UITweener TweenToPressed(GameObject target) => TweenPosition.Begin(target, duration, mPos + pressed);
    protected override UITweener TweenToRest(GameObject target) => TweenPosition.Begin(target, duration, mPos);

    protected override void ResetTween(GameObject target)
    {
        if (target.GetComponent<TweenPosition>() is not { } tween) return;
        tween.value = mPos;
        tween.enabled = false;
    }
}
