namespace GameClient;

/// <summary>
/// An in-game event handle. Ids come from one counter for the life of the process (the first event made is
/// 1), so two events never share listeners. Every operation goes through the client's event module and does
/// nothing while there is no client.
/// </summary>
public sealed class ClientEvent
{
    private static int EvtID;

    public ClientEvent() => ID = Interlocked.Increment(ref EvtID);

    public int ID { get; }

    public void Register(Action<ClientEvent, object?[]> listener) => Client.Ins?.Event?.Register(this, listener);

    public void Remove(Action<ClientEvent, object?[]> listener) => Client.Ins?.Event?.Remove(this, listener);

    public void RemoveAll() => Client.Ins?.Event?.RemoveAll(this);

    public void Trigger(params object?[] args) => Client.Ins?.Event?.Trigger(this, args);

    public override string ToString() => "ClientEvent " + ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
