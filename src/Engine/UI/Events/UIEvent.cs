namespace Engine;

/// <summary>
/// A list of callbacks raised by a control (a click, a new value). Listeners added in code run in the order
/// added; a listener that throws is logged and the rest still run; listeners may add or remove listeners
/// while the event runs (the change applies from the next raise). Persistent listeners name a target object
/// and are re-pointed at the copy of that object when a template is instantiated, so a template can wire a
/// button to a component of the same screen.
/// </summary>
public abstract class UIEventBase : ICopyOnInstantiate
{
    private protected readonly List<(EngineObject target, Delegate call)> persistent = new();
    private protected readonly List<Delegate> listeners = new();
    private Delegate[] snapshot = [];
    private bool dirty = true;

    public int GetPersistentEventCount() => persistent.Count;
    public int ListenerCount => listeners.Count;

    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }

    private protected void AddDelegate(Delegate d) { listeners.Add(d); dirty = true; }
    private protected void RemoveDelegate(Delegate d) { if (listeners.Remove(d)) dirty = true; }
    private protected void AddPersistentDelegate(EngineObject target, Delegate call) { persistent.Add((target, call)); }

    /// <summary>The listeners as they stand now; reused until the list changes.</summary>
    private protected Delegate[] Snapshot()
    {
        if (!dirty) return snapshot;
        snapshot = listeners.Count == 0 ? [] : listeners.ToArray();
        dirty = false;
        return snapshot;
    }

    private protected static void Report(Exception e) => Debug.LogException(e);

    public object CopyForInstantiate(Func<EngineObject, EngineObject> remap)
    {
        var copy = (UIEventBase)(Activator.CreateInstance(GetType()) ?? throw new InvalidOperationException($"{GetType().Name} needs a parameterless constructor."));
        foreach (var (target, call) in persistent) copy.persistent.Add((remap(target), call));
        copy.listeners.AddRange(listeners);
        copy.dirty = true;
        return copy;
    }
}

public class UIEvent : UIEventBase
{
    public void AddListener(Action call) => AddDelegate(call);
    public void RemoveListener(Action call) => RemoveDelegate(call);

    /// <summary>Calls <paramref name="call"/> with <paramref name="target"/> (or, after instantiation, its copy).</summary>
    public void AddPersistentListener<T>(T target, Action<T> call) where T : EngineObject
        => AddPersistentDelegate(target, new Action<EngineObject>(o => call((T)o)));

    public void Invoke()
    {
        for (var i = 0; i < persistent.Count; i++)
        {
            var (target, call) = persistent[i];
            if (!target.Exists()) continue;
            try { ((Action<EngineObject>)call)(target); } catch (Exception e) { Report(e); }
        }
        var list = Snapshot();
        for (var i = 0; i < list.Length; i++)
        {
            try { ((Action)list[i])(); } catch (Exception e) { Report(e); }
        }
    }
}

public class UIEvent<T0> : UIEventBase
{
    public void AddListener(Action<T0> call) => AddDelegate(call);
    public void RemoveListener(Action<T0> call) => RemoveDelegate(call);

    public void AddPersistentListener<T>(T target, Action<T, T0> call) where T : EngineObject
        => AddPersistentDelegate(target, new Action<EngineObject, T0>((o, a) => call((T)o, a)));

    public void Invoke(T0 arg0)
    {
        for (var i = 0; i < persistent.Count; i++)
        {
            var (target, call) = persistent[i];
            if (!target.Exists()) continue;
            try { ((Action<EngineObject, T0>)call)(target, arg0); } catch (Exception e) { Report(e); }
        }
        var list = Snapshot();
        for (var i = 0; i < list.Length; i++)
        {
            try { ((Action<T0>)list[i])(arg0); } catch (Exception e) { Report(e); }
        }
    }
}

public class UIEvent<T0, T1> : UIEventBase
{
    public void AddListener(Action<T0, T1> call) => AddDelegate(call);
    public void RemoveListener(Action<T0, T1> call) => RemoveDelegate(call);

    public void AddPersistentListener<T>(T target, Action<T, T0, T1> call) where T : EngineObject
        => AddPersistentDelegate(target, new Action<EngineObject, T0, T1>((o, a, b) => call((T)o, a, b)));

    public void Invoke(T0 arg0, T1 arg1)
    {
        for (var i = 0; i < persistent.Count; i++)
        {
            var (target, call) = persistent[i];
            if (!target.Exists()) continue;
            try { ((Action<EngineObject, T0, T1>)call)(target, arg0, arg1); } catch (Exception e) { Report(e); }
        }
        var list = Snapshot();
        for (var i = 0; i < list.Length; i++)
        {
            try { ((Action<T0, T1>)list[i])(arg0, arg1); } catch (Exception e) { Report(e); }
        }
    }
}
