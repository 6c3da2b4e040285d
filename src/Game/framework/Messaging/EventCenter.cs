namespace Game;

/// <summary>
/// A small publish-and-subscribe table by <see cref="EventDefine"/>: listeners of one event share one callback
/// type (zero to five arguments), every broadcast is delivered at once, and every misuse raises with a fixed
/// message and leaves the table as it was. A raising listener stops the broadcast there. Main thread only.
/// </summary>
public class EventCenter
{
    private static readonly Dictionary<EventDefine, Delegate?> m_EventTable = new();

    private static void OnListenerAdding(EventDefine eventType, Delegate callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        m_EventTable.TryAdd(eventType, null);
        var current = m_EventTable[eventType];
        if (current is not null && current.GetType() != callBack.GetType())
            throw new Exception($"尝试为事件{eventType}添加不同类型的委托，当前事件所对应的委托是{current.GetType()}，要添加的委托类型为{callBack.GetType()}");
    }

    private static void OnListenerRemoving(EventDefine eventType, Delegate callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        if (!m_EventTable.TryGetValue(eventType, out var current))
            throw new Exception($"移除监听错误：没有事件码{eventType}");
        if (current is null)
            throw new Exception($"移除监听错误：事件{eventType}没有对应的委托");
        if (current.GetType() != callBack.GetType())
            throw new Exception($"移除监听错误：尝试为事件{eventType}移除不同类型的委托，当前委托类型为{current.GetType()}，要移除的委托类型为{callBack.GetType()}");
    }

    private static void Add(EventDefine eventType, Delegate callBack)
    {
        OnListenerAdding(eventType, callBack);
        m_EventTable[eventType] = Delegate.Combine(m_EventTable[eventType], callBack);
    }

    private static void Remove(EventDefine eventType, Delegate callBack)
    {
        OnListenerRemoving(eventType, callBack);
        var rest = Delegate.Remove(m_EventTable[eventType], callBack);
        if (rest is null) m_EventTable.Remove(eventType);
        else m_EventTable[eventType] = rest;
    }

    /// <summary>The event's listener of exactly <typeparamref name="TCallBack"/>; null when nobody listens; raises on another type.</summary>
    private static TCallBack? ListenerOf<TCallBack>(EventDefine eventType) where TCallBack : Delegate
    {
        if (!m_EventTable.TryGetValue(eventType, out var d)) return null;
        if (d is TCallBack callBack && d.GetType() == typeof(TCallBack)) return callBack;
        throw new Exception($"广播事件错误：事件{eventType}对应委托具有不同的类型");
    }

    public static void AddListener(EventDefine eventType, CallBack callBack) => Add(eventType, callBack);
    public static void RemoveListener(EventDefine eventType, CallBack callBack) => Remove(eventType, callBack);
    public static void Broadcast(EventDefine eventType) => ListenerOf<CallBack>(eventType)?.Invoke();

    public static void AddListener<T>(EventDefine eventType, CallBack<T> callBack) => Add(eventType, callBack);
    public static void RemoveListener<T>(EventDefine eventType, CallBack<T> callBack) => Remove(eventType, callBack);
    public static void Broadcast<T>(EventDefine eventType, T arg1) => ListenerOf<CallBack<T>>(eventType)?.Invoke(arg1);

    public static void AddListener<T, X>(EventDefine eventType, CallBack<T, X> callBack) => Add(eventType, callBack);
    public static void RemoveListener<T, X>(EventDefine eventType, CallBack<T, X> callBack) => Remove(eventType, callBack);
    public static void Broadcast<T, X>(EventDefine eventType, T arg1, X arg2) => ListenerOf<CallBack<T, X>>(eventType)?.Invoke(arg1, arg2);

    public static void AddListener<T, X, Y>(EventDefine eventType, CallBack<T, X, Y> callBack) => Add(eventType, callBack);
    public static void RemoveListener<T, X, Y>(EventDefine eventType, CallBack<T, X, Y> callBack) => Remove(eventType, callBack);
    public static void Broadcast<T, X, Y>(EventDefine eventType, T arg1, X arg2, Y arg3) => ListenerOf<CallBack<T, X, Y>>(eventType)?.Invoke(arg1, arg2, arg3);

    public static void AddListener<T, X, Y, Z>(EventDefine eventType, CallBack<T, X, Y, Z> callBack) => Add(eventType, callBack);
    public static void RemoveListener<T, X, Y, Z>(EventDefine eventType, CallBack<T, X, Y, Z> callBack) => Remove(eventType, callBack);
    public static void Broadcast<T, X, Y, Z>(EventDefine eventType, T arg1, X arg2, Y arg3, Z arg4) => ListenerOf<CallBack<T, X, Y, Z>>(eventType)?.Invoke(arg1, arg2, arg3, arg4);

    public static void AddListener<T, X, Y, Z, W>(EventDefine eventType, CallBack<T, X, Y, Z, W> callBack) => Add(eventType, callBack);
    public static void RemoveListener<T, X, Y, Z, W>(EventDefine eventType, CallBack<T, X, Y, Z, W> callBack) => Remove(eventType, callBack);
    public static void Broadcast<T, X, Y, Z, W>(EventDefine eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5) => ListenerOf<CallBack<T, X, Y, Z, W>>(eventType)?.Invoke(arg1, arg2, arg3, arg4, arg5);
}
