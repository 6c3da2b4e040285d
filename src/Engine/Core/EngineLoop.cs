namespace Engine;

/// <summary>
/// The frame loop. One frame: time advance; main-thread queue; systems' early update (input is already
/// polled by the backend); pending Start; fixed steps from an accumulator (FixedUpdate, systems' fixed step,
/// fixed-step routines); pending Start; Update; delayed calls and routines; systems' after-update;
/// LateUpdate; systems' before-draw; drawing (by the backend); end of frame (end-of-frame routines, then
/// deferred destroys). Exceptions from callbacks are logged and the frame goes on.
/// </summary>
public sealed class EngineLoop
{
    private readonly List<Behaviour> behaviours = new(256);
    private readonly List<Behaviour> pendingStart = new(64);
    private readonly List<EngineObject> destroyQueue = new(32);
    private readonly List<EngineSystem> systems = new();
    private double fixedAccumulator;
    private static readonly Predicate<Behaviour> IsGone = b => b.IsDestroyed;
    private bool needsCompaction;

    public static EngineLoop? Current { get; private set; }

    internal Scheduler Scheduler { get; } = new();

    /// <summary>Creates the loop and makes it current, starting from a clean slate (time, scenes, templates kept).</summary>
    public EngineLoop()
    {
        Current = this;
        MainThread.BindToCurrentThread();
    }

    internal static EngineLoop Require() => Current ?? throw new InvalidOperationException("No engine loop is running.");

    /// <summary>Fresh engine state for a test or a new run: time, scenes, templates, input and preferences reset.</summary>
    public static EngineLoop CreateFresh()
    {
        Current?.Shutdown();
        SceneManager.Reset();
        Templates.Reset();
        Time.Reset();
        Input.Reset();
        FontTexts.Clear();
        MainThread.Clear();
        return new EngineLoop();
    }

    public void AddSystem(EngineSystem system)
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    public int BehaviourCount => behaviours.Count;
    public int RunningRoutines => Scheduler.RunningCount;

    internal void Register(Behaviour b)
    {
        if (b.Registered) return;
        b.Registered = true;
        behaviours.Add(b);
    }

    internal void QueueStart(Behaviour b) => pendingStart.Add(b);

    internal void QueueDestroy(EngineObject o) => destroyQueue.Add(o);

    /// <summary>Runs one whole frame with no drawing.</summary>
    public void Frame(float unscaledDeltaTime) { BeginFrame(unscaledDeltaTime); EndFrame(); }

    /// <summary>Everything of a frame up to drawing.</summary>
    public void BeginFrame(float unscaledDeltaTime)
    {
        if (unscaledDeltaTime < 0f || float.IsNaN(unscaledDeltaTime)) unscaledDeltaTime = 0f;
        Time.frameCount++;
        Time.unscaledDeltaTime = unscaledDeltaTime;
        Time.unscaledTime += unscaledDeltaTime;
        Time.RealtimeSinceStartupDouble += unscaledDeltaTime;
        var scaled = MathF.Min(unscaledDeltaTime, Time.maximumDeltaTime) * Time.timeScale;
        Time.deltaTime = scaled;
        Time.time += scaled;

        MainThread.Drain();
        for (var i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.EarlyUpdate());
        RunPendingStarts();

        fixedAccumulator += scaled;
        var step = Time.fixedDeltaTime;
        var frameTime = Time.time;
        while (step > 0f && fixedAccumulator >= step - 1e-7)
        {
            fixedAccumulator -= step;
            Time.fixedTime += step;
            Time.inFixedTimeStep = true;
            Time.deltaTime = step;
            var n = behaviours.Count;
            for (var i = 0; i < n; i++)
            {
                var b = behaviours[i];
                if (b.Started && b.isActiveAndEnabled) Call(b, static x => x.CallFixedUpdate());
            }
            for (var i = 0; i < systems.Count; i++) systems[i].FixedStepGuarded(step);
            Scheduler.RunFixedPhase();
            Time.inFixedTimeStep = false;
        }
        Time.deltaTime = scaled;
        Time.time = frameTime;

        RunPendingStarts();
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.isActiveAndEnabled) Call(b, static x => x.CallUpdate());
        }
        Scheduler.RunUpdatePhase();
        for (var i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.AfterUpdate());
        count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.isActiveAndEnabled) Call(b, static x => x.CallLateUpdate());
        }
        for (var i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.BeforeDraw());
    }

    /// <summary>The end of a frame, after drawing: end-of-frame routines, then deferred destroys.</summary>
    public void EndFrame()
    {
        Scheduler.RunEndOfFramePhase();
        // Destroying may queue more destroys (from OnDestroy); drain until quiet.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            if (o.IsDestroyed) continue;
            try { o.DestroyNow(); }
            catch (Exception e) { Debug.LogException(e); }
            needsCompaction = true;
        }
        destroyQueue.Clear();
        if (needsCompaction || (Time.frameCount & 63) == 0)
        {
            behaviours.RemoveAll(IsGone);
            pendingStart.RemoveAll(IsGone);
            needsCompaction = false;
        }
        Scheduler.Compact();
    }

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0) return;
        // Starts may add more behaviours; those start in this same pass.
        var i = 0;
        while (i < pendingStart.Count)
        {
            var b = pendingStart[i];
            if (b.IsDestroyed || b.Started) { pendingStart.RemoveAt(i); continue; }
            if (!b.isActiveAndEnabled) { i++; continue; }
            pendingStart.RemoveAt(i);
            Call(b, static x => x.CallStart());
        }
    }

    /// <summary>Tells every behaviour on an active object that the application lost or regained the foreground.</summary>
    public void SendApplicationPause(bool paused)
    {
        var n = behaviours.Count;
        for (var i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.IsDestroyed && b.gameObject.activeInHierarchy) Call(b, paused ? static x => x.OnApplicationPause(true) : static x => x.OnApplicationPause(false));
        }
    }

    public void SendApplicationFocus(bool focused)
    {
        var n = behaviours.Count;
        for (var i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.IsDestroyed && b.gameObject.activeInHierarchy) Call(b, focused ? static x => x.OnApplicationFocus(true) : static x => x.OnApplicationFocus(false));
        }
    }

    public void SendApplicationQuit()
    {
        Application.IsQuitting = true;
        var n = behaviours.Count;
        for (var i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.IsDestroyed && b.gameObject.activeInHierarchy) Call(b, static x => x.OnApplicationQuit());
        }
        Application.RaiseQuitting();
    }

    public void Shutdown()
    {
        foreach (var s in systems) Guard(s, static x => x.Shutdown());
        Scheduler.Clear();
        if (Current == this) Current = null;
    }

    private static void Call(Behaviour b, Action<Behaviour> callback)
    {
        try { callback(b); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private static void Guard(EngineSystem s, Action<EngineSystem> callback)
    {
        try { callback(s); }
        catch (Exception e) { Debug.LogException(e); }
    }
}

internal static class EngineSystemExtensions
{
    public static void FixedStepGuarded(this EngineSystem s, float dt)
    {
        try { s.FixedStep(dt); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
