namespace Engine.Tweening;

/// <summary>Settings chained onto a tween as it is made; each returns the tween itself, keeping its type.</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.Delay = MathF.Max(0f, seconds); return t; }

    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.EaseKind = ease; return t; }

    /// <param name="overshoot">For Back eases the overshoot; for Flash eases the number of blinks.</param>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween { t.EaseKind = ease; t.Overshoot = overshoot; return t; }

    /// <summary>Plays <paramref name="loops"/> cycles (-1: forever); Yoyo plays every second cycle backwards.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        t.Loops = loops == 0 ? 1 : Math.Max(-1, loops);
        t.LoopKind = loopType;
        return t;
    }

    /// <summary>True: advance by unscaled time, so the tween runs while the game is frozen.</summary>
    public static T SetUpdate<T>(this T t, bool ignoreTimeScale) where T : Tween { t.IgnoreTimeScale = ignoreTimeScale; return t; }

    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.target = target; return t; }

    public static T OnComplete<T>(this T t, Action? action) where T : Tween { t.CompleteCallback = action; return t; }

    public static T OnUpdate<T>(this T t, Action? action) where T : Tween { t.UpdateCallback = action; return t; }

    public static T OnKill<T>(this T t, Action? action) where T : Tween { t.KillCallback = action; return t; }

    public static T Pause<T>(this T t) where T : Tween { t.Paused = true; return t; }

    public static T Play<T>(this T t) where T : Tween { t.Paused = false; return t; }
}
