namespace Game;

/// <summary>
/// The message bus for the scripting side: listeners and broadcasts with untyped (object) arguments on raw ids,
/// under the bus's own rules. Each added script callback is wrapped anew, so adding one twice makes it run twice.
/// </summary>
public class ScriptMessenger
{
    public delegate void MsgCallback1(object? arg1);
    public delegate void MsgCallback2(object? arg1, object? arg2);
    public delegate void MsgCallback3(object? arg1, object? arg2, object? arg3);

    private static ScriptMessenger? m_Instance;

    public static ScriptMessenger Instance
    {
        get => m_Instance ??= new ScriptMessenger();
        set => m_Instance = value;
    }

    public void AddListener(uint eventType, Callback callback) => Messenger.AddListener(eventType, callback);

    public void AddListener1(uint eventType, MsgCallback1? callback)
        => Messenger.AddListener<object?>(eventType, a => callback?.Invoke(a));

    public void AddListener2(uint eventType, MsgCallback2? callback)
        => Messenger.AddListener<object?, object?>(eventType, (a, b) => callback?.Invoke(a, b));

    public void AddListener3(uint eventType, MsgCallback3? callback)
        => Messenger.AddListener<object?, object?, object?>(eventType, (a, b, c) => callback?.Invoke(a, b, c));

    public void Broadcast(uint eventType) => Messenger.Broadcast(eventType);
    public void Broadcast(uint eventType, object? para1) => Messenger.Broadcast(eventType, para1);
    public void Broadcast(uint eventType, object? para1, object? para2) => Messenger.Broadcast(eventType, para1, para2);
    public void Broadcast(uint eventType, object? para1, object? para2, object? para3) => Messenger.Broadcast(eventType, para1, para2, para3);

    public void BroadcastAsync(uint eventType) => Messenger.BroadcastAsync(eventType);
    public void BroadcastAsync(uint eventType, object? para1) => Messenger.BroadcastAsync(eventType, para1);
    public void BroadcastAsync(uint eventType, object? para1, object? para2) => Messenger.BroadcastAsync(eventType, para1, para2);
    public void BroadcastAsync(uint eventType, object? para1, object? para2, object? para3) => Messenger.BroadcastAsync(eventType, para1, para2, para3);

    public void BroadcastSync(uint eventType) => Messenger.BroadcastSync(eventType);
    public void BroadcastSync(uint eventType, object? para1) => Messenger.BroadcastSync(eventType, para1);
    public void BroadcastSync(uint eventType, object? para1, object? para2) => Messenger.BroadcastSync(eventType, para1, para2);
    public void BroadcastSync(uint eventType, object? para1, object? para2, object? para3) => Messenger.BroadcastSync(eventType, para1, para2, para3);
}
