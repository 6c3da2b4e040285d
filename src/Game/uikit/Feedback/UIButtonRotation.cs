using System.Numerics;
using Engine;

namespace QUI;

/// <summary>Turns the target by the hover or pressed Euler angles on top of its start rotation, and back.</summary>
public class UIButtonRotation : UIButtonFeedback
{
    public Vector3 hover = Vector3.Zero;
    public Vector3 pressed = Vector3.Zero;
    public Quaternion mRot = Quaternion.Identity;

    protected override void Remember(Transform target) => mRot = target.localRotation;
    protected override UITweener TweenToHover(GameObject target) => TweenRotation.Begin(target, duration, mRot * Quat.Euler(hover));
    protected override UITweener TweenToPressed(GameObject target) => TweenRotation.Begin(target, duration, mRot * Quat.Euler(pressed));
    protected override UITweener TweenToRest(GameObject target) => TweenRotation.Begin(target, duration, mRot);

    protected override void ResetTween(GameObject target)
    {
        if (target.GetComponent<TweenRotation>() is not { } tween) return;
        tween.value = mRot;
        tween.enabled = false;
    }
}
