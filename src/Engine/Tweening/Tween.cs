namespace Engine.Tweening;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A running change over time. Made by <see cref="Tween.To(Func{float}, Action{float}, float, float)"/>, the
/// transform shortcuts (<c>DOMove</c>, <c>DOScale</c>, ...) or <see cref="Tween.Sequence"/>, and advanced once a
/// frame after Update and routines (scaled time unless <see cref="SetUpdate"/> says otherwise). A tween takes
/// its start value when its delay has passed; it ends on its end value, then runs its OnComplete. Finished and
/// killed tweens go back to a pool and are reused: do not keep a tween after it has completed or been killed.
/// A tween whose target is a destroyed engine object is killed quietly.
/// </summary>
public abstract partial class Tween
{
    internal float Delay;
    internal float DurationValue;
    internal int Loops = 1;
    internal LoopType LoopKind;
    internal Ease EaseKind = DefaultEase;
    internal float Overshoot = 1.70158f;
    internal bool IgnoreTimeScale;
    internal Action? CompleteCallback;
    internal Action? UpdateCallback;
    internal Action? KillCallback;
    internal float Elapsed;
    internal bool Started;
    internal bool Finished;
    internal bool Killed = true;
    internal bool Paused;
    internal Sequence? Parent;

    /// <summary>The ease a tween starts with.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>What the tween works on (a transform for the shortcuts); <see cref="Kill(object, bool)"/> finds tweens by it.</summary>
    public object? target { get; internal set; }

    public float Duration(bool includeLoops = true) => includeLoops && Loops > 1 ? DurationValue * Loops : DurationValue;
    public float ElapsedTime => Elapsed;
    public bool IsActive() => !Killed;
    public bool IsPlaying() => !Killed && !Paused && !Finished;
    public bool IsComplete() => Finished;

    internal float Span => Delay + (Loops < 0 ? DurationValue : DurationValue * Loops);

    /// <summary>Stops the tween where it is (or, with <paramref name="complete"/>, on its end value first).</summary>
    public void Kill(bool complete = false)
    {
        if (Killed) return;
        if (complete && !Finished) Complete();
        MarkKilled();
    }

    /// <summary>Jumps to the end: end value, then OnComplete; the tween is then done.</summary>
    public void Complete()
    {
        if (Killed || Finished) return;
        if (Loops < 0) Loops = 1;
        Goto(Span);
    }

    internal void MarkKilled()
    {
        if (Killed) return;
        Killed = true;
        var k = KillCallback;
        KillCallback = null;
        if (k is not null) Invoke(k);
    }

    /// <summary>Puts the tween at <paramref name="time"/> seconds from its start (delay included).</summary>
    internal void Goto(float time)
    {
        if (Killed || Finished) return;
        Elapsed = time;
        if (time < Delay && !Started) return;
        if (!Started)
        {
            Started = true;
            Capture();
        }
        var active = MathF.Max(0f, time - Delay);
        var done = Loops >= 0 && active >= DurationValue * Loops - 1e-6f;
        float position;
        var forward = true;
        if (DurationValue <= 0f) position = DurationValue;
        else if (done)
        {
            position = DurationValue;
            forward = LoopKind != LoopType.Yoyo || (Loops - 1) % 2 == 0;
        }
        else
        {
            var cycle = (int)(active / DurationValue);
            position = active - cycle * DurationValue;
            forward = LoopKind != LoopType.Yoyo || cycle % 2 == 0;
        }
        Apply(position, forward);
        if (UpdateCallback is { } u) Invoke(u);
        if (!done || Killed) return;
        Finished = true;
        if (CompleteCallback is { } c) Invoke(c);
    }

    /// <summary>Progress 0..1 of a cycle through the ease, reversed on a backward cycle.</summary>
    /// <summary>Back to the start of the timeline for another loop of a parent; start values are kept.</summary>
    internal void Restart()
    {
        Finished = false;
        Goto(0f);
    }

    /// <summary>A child of a sequence may be moved back over its end by a yoyo, so it is not held by having finished.</summary>
    internal void GotoInSequence(float time)
    {
        if (Finished && time < Span - 1e-6f) Finished = false;
        Goto(time);
    }

    internal float Eased(float position, bool forward)
    {
        var t = DurationValue <= 0f ? 1f : position / DurationValue;
        if (!forward) t = 1f - t;
        return EaseFunctions.Evaluate(EaseKind, t, Overshoot);
    }

    internal abstract void Capture();
    internal abstract void Apply(float position, bool forward);

    /// <summary>True when the target is an engine object that no longer exists.</summary>
    internal bool TargetGone => target is EngineObject eo && eo.IsDestroyed;

    internal virtual void ResetState()
    {
        Delay = 0f; DurationValue = 0f; Loops = 1; LoopKind = LoopType.Restart; EaseKind = DefaultEase; Overshoot = 1.70158f;
        IgnoreTimeScale = false; CompleteCallback = null; UpdateCallback = null; KillCallback = null;
        Elapsed = 0f; Started = false; Finished = false; Killed = false; Paused = false; Parent = null; target = null;
    }

    internal static void Invoke(Action a)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
