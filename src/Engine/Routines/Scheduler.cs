using System.Collections;

namespace Engine;

/// <summary>
/// Runs routines, delayed calls and delayed destroys for the engine loop. A routine's first step runs inside
/// <see cref="Start"/>; later steps run in the phase its yield value names (next frame after Update,
/// after a fixed step, or at the end of the frame). Nothing here allocates in a steady frame.
/// </summary>
internal sealed class Scheduler
{
    private readonly List<Coroutine> routines = new(64);
    private readonly List<InvokeEntry> invokes = new(16);
    private readonly List<(EngineObject target, float at)> delayedDestroys = new();
    private static readonly Predicate<Coroutine> IsDone = c => c.Done;
    private static readonly Predicate<InvokeEntry> IsCancelled = e => e.Cancelled;
    private bool inEndOfFramePhase;

    private sealed class InvokeEntry
    {
        public Behaviour Owner = null!;
        public Action Method = null!;
        public float At;
        public float Rate;
        public bool Cancelled;
    }

    public int RunningCount { get { var n = 0; foreach (var c in routines) if (!c.Done) n++; return n; } }

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine();
        c.Owner = owner;
        c.RootFrame = routine;
        c.Frames.Push(routine);
        routines.Add(c);
        Advance(c);
        return c;
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) routines[i].Stop();
    }

    public void StopByEnumerator(Behaviour owner, IEnumerator routine)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            var c = routines[i];
            if (c.Owner == owner && !c.Done && ReferenceEquals(c.RootFrame, routine)) c.Stop();
        }
    }

    /// <summary>Steps the routine until it yields something to wait for, or ends.</summary>
    private void Advance(Coroutine c)
    {
        while (!c.Done)
        {
            if (c.Owner is { } o && (o.IsDestroyed || !o.gameObject.activeInHierarchy)) { c.Stop(); return; }
            var top = c.Frames.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                c.Stop();
                return;
            }
            if (c.Done) return; // stopped from inside its own step
            if (!moved)
            {
                c.Frames.Pop();
                if (c.Frames.Count == 0) { c.Done = true; c.Waiting = null; return; }
                continue;
            }
            var value = top.Current;
            if (value is IEnumerator nested and not CustomYieldInstruction) { c.Frames.Push(nested); continue; }
            c.Waiting = value;
            switch (value)
            {
                case WaitForSeconds w: c.WaitUntilTime = Time.time + w.Seconds; return;
                case WaitForSecondsRealtime r: c.WaitUntilTime = Time.realtimeSinceStartup + r.Seconds; return;
                case CustomYieldInstruction custom when !custom.keepWaiting: continue;
                case Coroutine other when other.Done: continue;
                default: c.WaitFrame = Time.frameCount; return;
            }
        }
    }

    private static bool ReadyInUpdatePhase(Coroutine c) => c.Waiting switch
    {
        null => Time.frameCount > c.WaitFrame,
        WaitForSeconds => Time.time >= c.WaitUntilTime - 1e-6f,
        WaitForSecondsRealtime => Time.realtimeSinceStartup >= c.WaitUntilTime - 1e-6f,
        WaitForEndOfFrame or WaitForFixedUpdate => false,
        CustomYieldInstruction custom => !custom.keepWaiting,
        Coroutine other => other.Done,
        _ => Time.frameCount > c.WaitFrame,
    };

    public void RunUpdatePhase()
    {
        RunInvokes();
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = routines[i];
            if (!c.Done && ReadyInUpdatePhase(c)) Advance(c);
        }
    }

    public void RunFixedPhase()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = routines[i];
            if (!c.Done && c.Waiting is WaitForFixedUpdate) Advance(c);
        }
    }

    public void RunEndOfFramePhase()
    {
        inEndOfFramePhase = true;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = routines[i];
            if (!c.Done && c.Waiting is WaitForEndOfFrame) Advance(c);
        }
        inEndOfFramePhase = false;
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.time < delayedDestroys[i].at) continue;
            var target = delayedDestroys[i].target;
            delayedDestroys.RemoveAt(i);
            EngineObject.Destroy(target);
        }
    }

    /// <summary>Drops finished routines and cancelled calls; run once per frame after destroys.</summary>
    public void Compact()
    {
        if (inEndOfFramePhase) return;
        for (var i = 0; i < routines.Count; i++)
        {
            var c = routines[i];
            if (!c.Done) continue;
            c.Owner = null;
            c.RootFrame = null;
            c.Waiting = null;
        }
        routines.RemoveAll(IsDone);
        invokes.RemoveAll(IsCancelled);
    }

    // Delayed calls ------------------------------------------------------------------------------

    public void AddInvoke(Behaviour owner, Action method, float delay, float rate)
        => invokes.Add(new InvokeEntry { Owner = owner, Method = method, At = Time.time + MathF.Max(0f, delay), Rate = rate });

    public void CancelInvokes(Behaviour owner, Action? method)
    {
        foreach (var e in invokes)
            if (e.Owner == owner && (method is null || e.Method == method)) e.Cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, Action? method)
    {
        foreach (var e in invokes)
            if (!e.Cancelled && e.Owner == owner && (method is null || e.Method == method)) return true;
        return false;
    }

    private void RunInvokes()
    {
        var count = invokes.Count;
        for (var i = 0; i < count; i++)
        {
            var e = invokes[i];
            if (e.Cancelled || Time.time < e.At - 1e-6f) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (!e.Owner.gameObject.activeInHierarchy) continue;
            if (e.Rate > 0f) e.At += e.Rate; else e.Cancelled = true;
            try { e.Method(); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }

    public void ScheduleDestroy(EngineObject target, float delay) => delayedDestroys.Add((target, Time.time + delay));

    public void Clear()
    {
        foreach (var c in routines) c.Stop();
        routines.Clear();
        invokes.Clear();
        delayedDestroys.Clear();
    }
}
