namespace Engine.Tweening;

/// <summary>
/// Tweens and calls laid out on one timeline. <see cref="Append"/> places after everything so far,
/// <see cref="Join"/> alongside the last appended piece, <see cref="Insert"/> at a given time. A tween put into
/// a sequence is run by it, not on its own; its delay counts inside the sequence. Calls fire when the timeline
/// passes their time going forward (again on every restart loop, not on the way back of a yoyo).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float at, Tween tween)> children = new(4);
    private readonly List<(float at, Action call)> calls = new(2);
    private float lastAppendAt;
    private float end;
    private float lastPosition;
    private int lastCycle;
    private bool lastForward = true;

    public Sequence Append(Tween t) { lastAppendAt = end; return Insert(end, t); }

    public Sequence Join(Tween t) => Insert(lastAppendAt, t);

    public Sequence Insert(float atTime, Tween t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (t.Killed || t.Parent is not null) return this;
        TweenManager.Require().Adopt(t);
        t.Parent = this;
        if (t.Loops < 0) t.Loops = 1;
        children.Add((atTime, t));
        end = MathF.Max(end, atTime + t.Span);
        DurationValue = end;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        end += MathF.Max(0f, seconds);
        lastAppendAt = end;
        DurationValue = end;
        return this;
    }

    /// <summary>Shifts everything laid out so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        seconds = MathF.Max(0f, seconds);
        for (var i = 0; i < children.Count; i++) children[i] = (children[i].at + seconds, children[i].tween);
        for (var i = 0; i < calls.Count; i++) calls[i] = (calls[i].at + seconds, calls[i].call);
        end += seconds;
        lastAppendAt += seconds;
        DurationValue = end;
        return this;
    }

    public Sequence AppendCallback(Action call) => InsertCallback(end, call);

    public Sequence InsertCallback(float atTime, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        calls.Add((atTime, call));
        end = MathF.Max(end, atTime);
        DurationValue = end;
        return this;
    }

    internal int ChildCount => children.Count;
    internal Tween ChildAt(int i) => children[i].tween;

    internal override void Capture()
    {
        lastPosition = -1f;
        lastCycle = 0;
        lastForward = true;
    }

    internal override void Apply(float position, bool forward)
    {
        // The timeline position: the raw cycle position, reversed on a backward yoyo cycle (eases shape children, not the timeline).
        var p = forward ? position : DurationValue - position;
        var cycle = DurationValue > 0f ? Math.Min((int)(MathF.Max(0f, Elapsed - Delay) / DurationValue), Loops < 0 ? int.MaxValue : Loops - 1) : 0;
        if (cycle != lastCycle)
        {
            // Finish the cycle just left before starting the next, so nothing is skipped when a frame crosses the seam.
            if (lastForward)
            {
                for (var i = 0; i < children.Count; i++) children[i].tween.GotoInSequence(DurationValue - children[i].at);
                if (!FireCalls(lastPosition, DurationValue)) return;
            }
            if (LoopKind == LoopType.Restart)
                for (var i = 0; i < children.Count; i++) children[i].tween.Restart();
            lastPosition = -1f;
        }
        for (var i = 0; i < children.Count; i++)
        {
            var (at, t) = children[i];
            if (p >= at || t.Started) t.GotoInSequence(MathF.Max(0f, p - at));
        }
        if (forward && !FireCalls(lastPosition, p)) return;
        lastCycle = cycle;
        lastForward = forward;
        lastPosition = p;
    }

    /// <summary>Runs the calls placed in (from, to]; false when one of them killed the sequence.</summary>
    private bool FireCalls(float from, float to)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            var at = calls[i].at;
            if (at > from && at <= to + 1e-6f) Invoke(calls[i].call);
            if (Killed) return false;
        }
        return true;
    }

    internal override void ResetState()
    {
        base.ResetState();
        children.Clear();
        calls.Clear();
        lastAppendAt = end = 0f;
        lastPosition = -1f;
        lastCycle = 0;
        lastForward = true;
    }

    internal void ReleaseChildren(TweenManager manager)
    {
        foreach (var (_, t) in children) { t.MarkKilled(); manager.Recycle(t); }
        children.Clear();
    }
}
