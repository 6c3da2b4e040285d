namespace Engine;

/// <summary>
/// Raises an event listener by listener, in the order they were added: one that throws is logged and the
/// others still run, and the caller never sees the exception. Walking the list allocates nothing.
/// </summary>
public static class Listeners
{
    public static void Invoke(Action? listeners)
    {
        if (listeners is null) return;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try { listener(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public static void Invoke<T>(Action<T>? listeners, T arg)
    {
        if (listeners is null) return;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try { listener(arg); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public static void Invoke<T1, T2>(Action<T1, T2>? listeners, T1 arg1, T2 arg2)
    {
        if (listeners is null) return;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try { listener(arg1, arg2); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
