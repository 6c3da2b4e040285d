namespace GameClient;

/// <summary>
/// An in-game event with a unique id (1 for the first one made). Until the client root and its event module
/// exist, each event keeps its own listeners; listeners that throw are logged and the others still run.
/// </summary>
public class ClientEvent
{
    private static int EvtID;
    private readonly List<Action<ClientEvent, object?[]>> listeners = new();

    public ClientEvent() { ID = ++EvtID; }

    public int ID { get; }

    public void Register(Action<ClientEvent, object?[]> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void Remove(Action<ClientEvent, object?[]> listener) => listeners.Remove(listener);

    public void RemoveAll() => listeners.Clear();

    public void Trigger(params object?[] args)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](this, args); }
            catch (Exception e) { Engine.Debug.LogException(e); }
        }
    }
}
