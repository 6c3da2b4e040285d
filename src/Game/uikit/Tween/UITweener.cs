using Engine;

namespace QUI;

/// <summary>
/// Base of the property tweens: a clock (real time unless <see cref="ignoreTimeScale"/> is off), a start delay,
/// a duration, a direction, a repeat style, easing then <see cref="animationCurve"/>, and finish callbacks.
/// The raw factor runs from 0 (start value) to 1 (end value); a <see cref="Style.Once"/> tween finishes at
/// either end, disables itself and runs its <see cref="onFinished"/> list (one-shot entries once). A tween
/// runs one step as soon as it starts and every frame while enabled; disabling it resets the start, so
/// enabling it again waits the delay again from the current factor.
/// </summary>
public abstract class UITweener : Behaviour
{
    public enum Style { Once = 0, Loop = 1, PingPong = 2 }
    public enum Direction { Reverse = -1, Toggle = 0, Forward = 1 }

    /// <summary>The tweener whose finish callbacks are running.</summary>
    public static UITweener? current;

    public EaseType easeType = EaseType.linear;
    public Style style = Style.Once;
    public AnimationCurve? animationCurve = DefaultCurve();
    public bool ignoreTimeScale = true;
    public float delay;
    public float duration = 1f;
    public bool steeperCurves;
    public int tweenGroup;
    public List<EventDelegate> onFinished = new();

    protected bool mStarted;
    protected float mStartTime;
    protected float mDuration;
    protected float mAmountPerDelta = 1000f;
    protected float mFactor;
    private List<EventDelegate>? mTemp;

    /// <summary>The curve a new tween gets: straight from (0, 0) to (1, 1).</summary>
    public static AnimationCurve DefaultCurve() => new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f));

    public float amountPerDelta
    {
        get
        {
            if (duration != mDuration)
            {
                mDuration = duration;
                mAmountPerDelta = MathF.Abs(duration > 0f ? 1f / duration : 1000f) * (mAmountPerDelta < 0f ? -1f : 1f);
            }
            return mAmountPerDelta;
        }
    }

    public float tweenFactor { get => mFactor; set => mFactor = Math.Clamp(value, 0f, 1f); }

    public Direction direction => amountPerDelta < 0f ? Direction.Reverse : Direction.Forward;

    protected override void Start() => TweenUpdate();

    protected override void Update() => TweenUpdate();

    protected override void OnDisable() => mStarted = false;

    /// <summary>One step of the clock.</summary>
    protected void TweenUpdate()
    {
        var delta = ignoreTimeScale ? RealTime.deltaTime : Time.deltaTime;
        var time = ignoreTimeScale ? RealTime.time : Time.time;
        if (!mStarted)
        {
            mStarted = true;
            mStartTime = time + delay;
        }
        if (time < mStartTime) return;

        mFactor += amountPerDelta * delta;
        if (style == Style.Loop)
        {
            if (mFactor > 1f) mFactor -= MathF.Floor(mFactor);
        }
        else if (style == Style.PingPong)
        {
            if (mFactor > 1f)
            {
                mFactor = 1f - (mFactor - MathF.Floor(mFactor));
                mAmountPerDelta = -mAmountPerDelta;
            }
            else if (mFactor < 0f)
            {
                mFactor = -mFactor;
                mFactor -= MathF.Floor(mFactor);
                mAmountPerDelta = -mAmountPerDelta;
            }
        }

        if (style == Style.Once && (duration == 0f || mFactor > 1f || mFactor < 0f))
        {
            mFactor = Math.Clamp(mFactor, 0f, 1f);
            Sample(mFactor, true);
            if (duration == 0f || (mFactor == 1f && mAmountPerDelta > 0f) || (mFactor == 0f && mAmountPerDelta < 0f)) enabled = false;
            if (current is null) RunFinished();
        }
        else Sample(mFactor, false);
    }

    /// <summary>
    /// Runs the finish callbacks. A callback that throws is logged; the list and <see cref="current"/> are put
    /// back all the same, so one bad callback cannot stop every later tween's callbacks.
    /// </summary>
    private void RunFinished()
    {
        current = this;
        try
        {
            if (onFinished is null) return;
            mTemp = onFinished;
            onFinished = new List<EventDelegate>();
            try { EventDelegate.Execute(mTemp); }
            catch (Exception e) { Debug.LogException(e); }
            for (var i = 0; i < mTemp.Count; i++)
            {
                var ed = mTemp[i];
                if (ed is not null) EventDelegate.Add(onFinished, ed, ed.oneShot);
            }
        }
        finally
        {
            mTemp = null;
            current = null;
        }
    }

    public void SetOnFinished(EventDelegate.Callback del) => EventDelegate.Set(onFinished, del);
    public void SetOnFinished(EventDelegate del) => EventDelegate.Set(onFinished, del);
    public void AddOnFinished(EventDelegate.Callback del) => EventDelegate.Add(onFinished, del);
    public void AddOnFinished(EventDelegate del) => EventDelegate.Add(onFinished, del);

    public void RemoveOnFinished(EventDelegate del)
    {
        onFinished?.Remove(del);
        mTemp?.Remove(del);
    }

    /// <summary>Shows the tween at a factor: clamped, eased, then through the curve.</summary>
    public void Sample(float factor, bool isFinished)
    {
        var val = Math.Clamp(factor, 0f, 1f);
        val = EaseManager.EasingFromType(0f, 1f, val, easeType);
        if (animationCurve is not null) val = animationCurve.Evaluate(val);
        OnUpdate(val, isFinished);
    }

    /// <summary>The bounce-out curve for a value in 0..1.</summary>
    public static float BounceLogic(float val) => EaseManager.easeOutBounce(0f, 1f, val);

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>Plays in the given direction from where the factor stands, one step at once.</summary>
    public void Play(bool forward)
    {
        mAmountPerDelta = MathF.Abs(amountPerDelta);
        if (!forward) mAmountPerDelta = -mAmountPerDelta;
        enabled = true;
        TweenUpdate();
    }

    /// <summary>Puts the factor back at the start of the current direction and shows it.</summary>
    public void ResetToBeginning()
    {
        mStarted = false;
        mFactor = amountPerDelta < 0f ? 1f : 0f;
        Sample(mFactor, false);
    }

    public void Toggle()
    {
        if (mFactor > 0f) mAmountPerDelta = -amountPerDelta;
        else mAmountPerDelta = MathF.Abs(amountPerDelta);
        enabled = true;
    }

    /// <summary>The editor's reset: start and end take the current value.</summary>
    public void Reset()
    {
        if (!mStarted)
        {
            SetStartToCurrentValue();
            SetEndToCurrentValue();
        }
    }

    public virtual void SetEndToCurrentValue() { }
    public virtual void SetStartToCurrentValue() { }

    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>The first tween of kind <typeparamref name="T"/> on the object (of group 0), or a new one, restarted forward over <paramref name="duration"/>.</summary>
    public static T Begin<T>(GameObject go, float duration) where T : UITweener, new()
    {
        var comp = go.GetComponent<T>();
        if (comp is not null && comp.tweenGroup != 0)
        {
            comp = null;
            foreach (var t in go.GetComponents<T>())
                if (t.tweenGroup == 0) { comp = t; break; }
        }
        comp ??= go.AddComponent<T>();
        comp.mStarted = false;
        comp.duration = duration;
        comp.mFactor = 0f;
        comp.mAmountPerDelta = MathF.Abs(comp.amountPerDelta);
        comp.style = Style.Once;
        comp.animationCurve = DefaultCurve();
        comp.enabled = true;
        return FinishIfInstant(comp);
    }

    /// <summary>A tween begun with no duration shows its end value at once and stays off.</summary>
    protected static T FinishIfInstant<T>(T comp) where T : UITweener
    {
        if (comp.duration <= 0f)
        {
            comp.Sample(1f, true);
            comp.enabled = false;
        }
        return comp;
    }
}

/// <summary>The tweens' real-time clock: unscaled time since start and the unscaled frame time.</summary>
public static class RealTime
{
    public static float time => Time.unscaledTime;
    public static float deltaTime => Time.unscaledDeltaTime;
}
