using System.Numerics;

namespace Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Tweens a float from what <paramref name="getter"/> gives when the tween starts to <paramref name="end"/>.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        var t = TweenManager.Require().NewTweener();
        t.What = Tweener.Kind.Float;
        t.FloatGet = getter;
        t.FloatSet = setter;
        t.EndValue = new Vector4(end, 0, 0, 0);
        t.DurationValue = MathF.Max(0f, duration);
        return t;
    }

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        var t = TweenManager.Require().NewTweener();
        t.What = Tweener.Kind.Vector;
        t.VectorGet = getter;
        t.VectorSet = setter;
        t.EndValue = new Vector4(end, 0);
        t.DurationValue = MathF.Max(0f, duration);
        return t;
    }

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        var t = TweenManager.Require().NewTweener();
        t.What = Tweener.Kind.Colour;
        t.ColourGet = getter;
        t.ColourSet = setter;
        t.EndValue = new Vector4(end.r, end.g, end.b, end.a);
        t.DurationValue = MathF.Max(0f, duration);
        return t;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (a tween with nothing to change).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        var t = TweenManager.Require().NewTweener();
        t.DurationValue = MathF.Max(0f, delay);
        t.CompleteCallback = callback;
        t.IgnoreTimeScale = ignoreTimeScale;
        return t;
    }

    public static Sequence Sequence() => TweenManager.Require().NewSequence();

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenManager.Current?.Kill(target, complete) ?? 0;

    public static int KillAll(bool complete = false) => TweenManager.Current?.KillAll(complete) ?? 0;

    public static bool IsTweening(object target) => TweenManager.Current?.IsTweening(target) ?? false;

    internal static Tweener ForTransform(Transform transform, Tweener.Kind kind, float duration)
    {
        var t = TweenManager.Require().NewTweener();
        t.What = kind;
        t.Transform = transform;
        t.target = transform;
        t.DurationValue = MathF.Max(0f, duration);
        return t;
    }
}
