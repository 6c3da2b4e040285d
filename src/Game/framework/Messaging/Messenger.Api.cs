namespace Game;

// The bus's public surface: every operation for zero to three arguments, by raw id and by MessageId.
public static partial class Messenger
{
    public static void AddListener(uint eventType, Callback handler) => AddHandler(eventType, handler);
    public static void AddListener(MessageId eventType, Callback handler) => AddHandler((uint)eventType, handler);
    public static void RemoveListener(uint eventType, Callback handler) => RemoveHandler(eventType, handler);
    public static void RemoveListener(MessageId eventType, Callback handler) => RemoveHandler((uint)eventType, handler);
    public static void Broadcast(uint eventType) => DoBroadcast(eventType, true);
    public static void Broadcast(MessageId eventType) => DoBroadcast((uint)eventType, true);
    public static void BroadcastAsync(uint eventType) => DoBroadcast(eventType, true);
    public static void BroadcastAsync(MessageId eventType) => DoBroadcast((uint)eventType, true);
    public static void BroadcastSync(uint eventType) => DoBroadcast(eventType, false);
    public static void BroadcastSync(MessageId eventType) => DoBroadcast((uint)eventType, false);

    public static void AddListener<T>(uint eventType, Callback<T> handler) => AddHandler(eventType, handler);
    public static void AddListener<T>(MessageId eventType, Callback<T> handler) => AddHandler((uint)eventType, handler);
    public static void RemoveListener<T>(uint eventType, Callback<T> handler) => RemoveHandler(eventType, handler);
    public static void RemoveListener<T>(MessageId eventType, Callback<T> handler) => RemoveHandler((uint)eventType, handler);
    public static void Broadcast<T>(uint eventType, T arg1) => DoBroadcast(eventType, arg1, true);
    public static void Broadcast<T>(MessageId eventType, T arg1) => DoBroadcast((uint)eventType, arg1, true);
    public static void BroadcastAsync<T>(uint eventType, T arg1) => DoBroadcast(eventType, arg1, true);
    public static void BroadcastAsync<T>(MessageId eventType, T arg1) => DoBroadcast((uint)eventType, arg1, true);
    public static void BroadcastSync<T>(uint eventType, T arg1) => DoBroadcast(eventType, arg1, false);
    public static void BroadcastSync<T>(MessageId eventType, T arg1) => DoBroadcast((uint)eventType, arg1, false);

    public static void AddListener<T, U>(uint eventType, Callback<T, U> handler) => AddHandler(eventType, handler);
    public static void AddListener<T, U>(MessageId eventType, Callback<T, U> handler) => AddHandler((uint)eventType, handler);
    public static void RemoveListener<T, U>(uint eventType, Callback<T, U> handler) => RemoveHandler(eventType, handler);
    public static void RemoveListener<T, U>(MessageId eventType, Callback<T, U> handler) => RemoveHandler((uint)eventType, handler);
    public static void Broadcast<T, U>(uint eventType, T arg1, U arg2) => DoBroadcast(eventType, arg1, arg2, true);
    public static void Broadcast<T, U>(MessageId eventType, T arg1, U arg2) => DoBroadcast((uint)eventType, arg1, arg2, true);
    public static void BroadcastAsync<T, U>(uint eventType, T arg1, U arg2) => DoBroadcast(eventType, arg1, arg2, true);
    public static void BroadcastAsync<T, U>(MessageId eventType, T arg1, U arg2) => DoBroadcast((uint)eventType, arg1, arg2, true);
    public static void BroadcastSync<T, U>(uint eventType, T arg1, U arg2) => DoBroadcast(eventType, arg1, arg2, false);
    public static void BroadcastSync<T, U>(MessageId eventType, T arg1, U arg2) => DoBroadcast((uint)eventType, arg1, arg2, false);

    public static void AddListener<T, U, V>(uint eventType, Callback<T, U, V> handler) => AddHandler(eventType, handler);
    public static void AddListener<T, U, V>(MessageId eventType, Callback<T, U, V> handler) => AddHandler((uint)eventType, handler);
    public static void RemoveListener<T, U, V>(uint eventType, Callback<T, U, V> handler) => RemoveHandler(eventType, handler);
    public static void RemoveListener<T, U, V>(MessageId eventType, Callback<T, U, V> handler) => RemoveHandler((uint)eventType, handler);
    public static void Broadcast<T, U, V>(uint eventType, T arg1, U arg2, V arg3) => DoBroadcast(eventType, arg1, arg2, arg3, true);
    public static void Broadcast<T, U, V>(MessageId eventType, T arg1, U arg2, V arg3) => DoBroadcast((uint)eventType, arg1, arg2, arg3, true);
    public static void BroadcastAsync<T, U, V>(uint eventType, T arg1, U arg2, V arg3) => DoBroadcast(eventType, arg1, arg2, arg3, true);
    public static void BroadcastAsync<T, U, V>(MessageId eventType, T arg1, U arg2, V arg3) => DoBroadcast((uint)eventType, arg1, arg2, arg3, true);
    public static void BroadcastSync<T, U, V>(uint eventType, T arg1, U arg2, V arg3) => DoBroadcast(eventType, arg1, arg2, arg3, false);
    public static void BroadcastSync<T, U, V>(MessageId eventType, T arg1, U arg2, V arg3) => DoBroadcast((uint)eventType, arg1, arg2, arg3, false);

    private static void DoBroadcast(uint eventType, bool queued)
    {
        var listener = ListenerOf<Callback>(eventType);
        if (listener is null) return;
        var record = TakeSpare<AsyncMsgInfo>(eventType) ?? new AsyncMsgInfo(eventType);
        record.SetParam(listener);
        Deliver(record, queued);
    }

    private static void DoBroadcast<T>(uint eventType, T arg1, bool queued)
    {
        var listener = ListenerOf<Callback<T>>(eventType);
        if (listener is null) return;
        var record = TakeSpare<AsyncMsgInfo<T>>(eventType) ?? new AsyncMsgInfo<T>(eventType);
        record.SetParam(listener, arg1);
        Deliver(record, queued);
    }

    private static void DoBroadcast<T, U>(uint eventType, T arg1, U arg2, bool queued)
    {
        var listener = ListenerOf<Callback<T, U>>(eventType);
        if (listener is null) return;
        var record = TakeSpare<AsyncMsgInfo<T, U>>(eventType) ?? new AsyncMsgInfo<T, U>(eventType);
        record.SetParam(listener, arg1, arg2);
        Deliver(record, queued);
    }

    private static void DoBroadcast<T, U, V>(uint eventType, T arg1, U arg2, V arg3, bool queued)
    {
        var listener = ListenerOf<Callback<T, U, V>>(eventType);
        if (listener is null) return;
        var record = TakeSpare<AsyncMsgInfo<T, U, V>>(eventType) ?? new AsyncMsgInfo<T, U, V>(eventType);
        record.SetParam(listener, arg1, arg2, arg3);
        Deliver(record, queued);
    }
}
