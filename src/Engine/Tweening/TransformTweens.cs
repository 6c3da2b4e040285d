using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tween shortcuts on a transform; each tween's target is the transform, so <see cref="DOKill"/> stops them.</summary>
public static class TransformTweens
{
    public static Tweener DOMove(this Transform t, Vector3 end, float duration)
    {
        var tw = Tween.ForTransform(t, Tweener.Kind.Position, duration);
        tw.EndValue = new Vector4(end, 0);
        return tw;
    }

    public static Tweener DOLocalMove(this Transform t, Vector3 end, float duration)
    {
        var tw = Tween.ForTransform(t, Tweener.Kind.LocalPosition, duration);
        tw.EndValue = new Vector4(end, 0);
        return tw;
    }

    public static Tweener DOMoveY(this Transform t, float endY, float duration)
    {
        var p = t.position;
        return t.DOMove(new Vector3(p.X, endY, p.Z), duration);
    }

    public static Tweener DOScale(this Transform t, Vector3 end, float duration)
    {
        var tw = Tween.ForTransform(t, Tweener.Kind.Scale, duration);
        tw.EndValue = new Vector4(end, 0);
        return tw;
    }

    public static Tweener DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    /// <summary>Turns to the rotation given as Euler degrees, the short way round.</summary>
    public static Tweener DORotate(this Transform t, Vector3 endEuler, float duration)
    {
        var tw = Tween.ForTransform(t, Tweener.Kind.Rotation, duration);
        tw.RotationTo = Quat.Euler(endEuler);
        return tw;
    }

    public static Tweener DOLocalRotate(this Transform t, Vector3 endEuler, float duration)
    {
        var tw = Tween.ForTransform(t, Tweener.Kind.LocalRotation, duration);
        tw.RotationTo = Quat.Euler(endEuler);
        return tw;
    }

    /// <summary>Kills the running tweens of this transform; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tween.Kill(t, complete);
}
