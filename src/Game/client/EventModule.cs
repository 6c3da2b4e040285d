using Engine;

namespace GameClient;

/// <summary>
/// Dispatches <see cref="ClientEvent"/>s to their listeners in registration order. A listener that throws is
/// logged and the others still run; the caller never sees the exception.
/// </summary>
public sealed class EventModule : BaseModule
{
    private readonly Dictionary<int, Action<ClientEvent, object?[]>> evtMap = new();

    public void Init(Action cb) => cb();

    public void Ready() { }

    public void Destroy() { }

    public void Register(ClientEvent evt, Action<ClientEvent, object?[]> listener)
    {
        ArgumentNullException.ThrowIfNull(evt);
        ArgumentNullException.ThrowIfNull(listener);
        evtMap[evt.ID] = evtMap.TryGetValue(evt.ID, out var existing) ? existing + listener : listener;
    }

    public void Remove(ClientEvent evt, Action<ClientEvent, object?[]> listener)
    {
        ArgumentNullException.ThrowIfNull(evt);
        if (!evtMap.TryGetValue(evt.ID, out var existing)) return;
        var left = existing - listener;
        if (left is null) evtMap.Remove(evt.ID);
        else evtMap[evt.ID] = left;
    }

    public void RemoveAll(ClientEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        evtMap.Remove(evt.ID);
    }

    public void RemoveAll() => evtMap.Clear();

    public void Trigger(ClientEvent evt, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(evt);
        if (!evtMap.TryGetValue(evt.ID, out var listeners)) return;
        Listeners.Invoke(listeners, evt, args ?? []);
    }
}
