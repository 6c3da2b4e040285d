namespace Tamble.Fsm;

/// <summary>
/// One state of a <see cref="Fsm{T}"/>. Event handlers live in the state object: they survive changes of
/// state and are cleared only when the machine shuts down, so a state that subscribes on entry
/// unsubscribes on leave.
/// </summary>
public abstract class FsmState<T> where T : class
{
    private readonly Dictionary<int, FsmEventHandler<T>?> m_EventHandlers = new();

    /// <summary>Every frame while this state runs.</summary>
    protected internal virtual void OnUpdate(IFsm<T> fsm, float elapseSeconds, float realElapseSeconds) { }

    /// <summary>On leaving; <paramref name="isShutdown"/> is true when the machine is shutting down.</summary>
    protected internal virtual void OnLeave(IFsm<T> fsm, bool isShutdown) { }

    protected internal virtual void OnDestroy(IFsm<T> fsm) => m_EventHandlers.Clear();

    protected internal virtual void OnEnter(IFsm<T> fsm) { }

    /// <summary>Once, when the machine is built.</summary>
    protected internal virtual void OnInit(IFsm<T> fsm) { }

    /// <summary>Adds a handler; handlers of one id run in the order they were subscribed.</summary>
    protected void SubscribeEvent(int eventId, FsmEventHandler<T> eventHandler)
    {
        if (m_EventHandlers.TryGetValue(eventId, out var existing))
            m_EventHandlers[eventId] = existing + eventHandler;
        else
            m_EventHandlers.Add(eventId, eventHandler);
    }

    /// <summary>Removes one handler; the id stays known, possibly with nothing left to run.</summary>
    protected void UnsubscribeEvent(int eventId, FsmEventHandler<T> eventHandler)
    {
        if (m_EventHandlers.TryGetValue(eventId, out var existing))
            m_EventHandlers[eventId] = existing - eventHandler;
    }

    protected void ChangeState<TState>(IFsm<T> fsm) where TState : FsmState<T>
    {
        if (fsm is not Fsm<T> fsmImplement) throw new TambleException("FSM is invalid.");
        fsmImplement.ChangeState<TState>();
    }

    protected void ChangeState(IFsm<T> fsm, Type stateType)
    {
        if (fsm is not Fsm<T> fsmImplement) throw new TambleException("FSM is invalid.");
        if (stateType is null) throw new TambleException("State type is invalid.");
        if (!typeof(FsmState<T>).IsAssignableFrom(stateType))
            throw new TambleException($"State type '{Utility.Text.GetTypeFullName(stateType)}' is invalid.");
        fsmImplement.ChangeState(stateType);
    }

    internal void OnEvent(IFsm<T> fsm, object? sender, int eventId, object? userData)
    {
        if (m_EventHandlers.TryGetValue(eventId, out var handler) && handler is not null)
            handler(fsm, sender, userData);
    }
}
