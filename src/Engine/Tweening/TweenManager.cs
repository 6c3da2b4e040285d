namespace Engine.Tweening;

/// <summary>
/// Runs the tweens of the current engine loop after Update and routines. Tweens made before that point in a
/// frame move in the same frame; tweens made by a tween's own callbacks move from the next frame. Finished and
/// killed tweens return to pools, so a steady game allocates no tweens.
/// </summary>
public sealed class TweenManager : EngineSystem
{
    private static TweenManager? current;

    private readonly EngineLoop loop;
    private readonly List<Tween> active = new(128);
    private readonly Stack<Tweener> freeTweeners = new(128);
    private readonly Stack<Sequence> freeSequences = new(8);
    private bool updating;

    private TweenManager(EngineLoop loop) { this.loop = loop; }

    public static TweenManager? Current => current is { } m && ReferenceEquals(m.loop, EngineLoop.Current) ? m : null;

    public static TweenManager Require()
    {
        if (Current is { } m) return m;
        var l = EngineLoop.Require();
        current = new TweenManager(l);
        l.AddSystem(current);
        return current;
    }

    public override int Order => 100;

    /// <summary>Tweens running on their own (children of sequences are counted with their sequence).</summary>
    public int ActiveCount { get { var n = 0; foreach (var t in active) if (!t.Killed) n++; return n; } }

    internal Tweener NewTweener()
    {
        var t = freeTweeners.Count > 0 ? freeTweeners.Pop() : new Tweener();
        t.ResetState();
        active.Add(t);
        return t;
    }

    internal Sequence NewSequence()
    {
        var s = freeSequences.Count > 0 ? freeSequences.Pop() : new Sequence();
        s.ResetState();
        active.Add(s);
        return s;
    }

    /// <summary>A sequence takes over a tween: it stops running on its own.</summary>
    internal void Adopt(Tween t)
    {
        var i = active.IndexOf(t);
        if (i >= 0) active.RemoveAt(i);
    }

    internal void Recycle(Tween t)
    {
        if (t is Sequence s) s.ReleaseChildren(this);
        t.ResetState();
        t.Killed = true;
        if (t is Tweener tw) freeTweeners.Push(tw);
        else if (t is Sequence sq) freeSequences.Push(sq);
    }

    public override void AfterUpdate()
    {
        updating = true;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.Killed) continue;
            if (t.TargetGone) { t.MarkKilled(); continue; }
            if (t.Paused || t.Finished) continue;
            var dt = t.IgnoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
            t.Goto(t.Elapsed + dt);
            if (t.Finished) t.MarkKilled();
        }
        updating = false;
        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < active.Count; read++)
        {
            var t = active[read];
            if (t.Killed) Recycle(t);
            else active[write++] = t;
        }
        if (write < active.Count) active.RemoveRange(write, active.Count - write);
    }

    /// <summary>Kills the running tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete)
    {
        var n = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Killed || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        if (!updating) Compact();
        return n;
    }

    public int KillAll(bool complete)
    {
        var n = 0;
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].Killed) continue;
            active[i].Kill(complete);
            n++;
        }
        if (!updating) Compact();
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in active)
            if (!t.Killed && !t.Finished && ReferenceEquals(t.target, target)) return true;
        return false;
    }

    public override void Shutdown()
    {
        active.Clear();
        freeTweeners.Clear();
        freeSequences.Clear();
        if (current == this) current = null;
    }
}
