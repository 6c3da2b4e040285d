namespace Tamble.Fsm;

/// <summary>
/// A state machine of an owner: a fixed table of states (keyed by their full type names, in the order
/// given), at most one running, events routed to the running state, and named data. Every check raises
/// <see cref="TambleException"/> and leaves the machine as it was.
/// </summary>
public sealed class Fsm<T> : FsmBase, IFsm<T> where T : class
{
    private readonly T m_Owner;
    private readonly OrderedDictionary<string, FsmState<T>> m_States;
    private readonly Dictionary<string, Variable> m_Datas;
    private FsmState<T>? m_CurrentState;
    private float m_CurrentStateTime;
    private bool m_IsDestroyed;

    /// <summary>Builds the state table in array order, calling each state's OnInit as it is added.</summary>
    public Fsm(string? name, T owner, params FsmState<T>[] states) : base(name)
    {
        if (owner is null) throw new TambleException("FSM owner is invalid.");
        if (states is null || states.Length < 1) throw new TambleException("FSM states is invalid.");
        m_Owner = owner;
        m_States = new OrderedDictionary<string, FsmState<T>>(states.Length);
        m_Datas = new Dictionary<string, Variable>(StringComparer.Ordinal);
        foreach (var state in states)
        {
            if (state is null) throw new TambleException("FSM states is invalid.");
            var stateName = Utility.Text.GetTypeFullName(state.GetType());
            if (m_States.ContainsKey(stateName))
                throw new TambleException($"FSM '{Utility.Text.GetFullName(typeof(T), Name)}' state '{stateName}' is already exist.");
            m_States.Add(stateName, state);
            state.OnInit(this);
        }
        m_CurrentStateTime = 0f;
        m_CurrentState = null;
        m_IsDestroyed = false;
    }

    public T Owner => m_Owner;
    public override Type OwnerType => typeof(T);
    public override int FsmStateCount => m_States.Count;
    public override bool IsRunning => m_CurrentState is not null;
    public override bool IsDestroyed => m_IsDestroyed;
    public FsmState<T>? CurrentState => m_CurrentState;
    public override string? CurrentStateName => m_CurrentState is null ? null : Utility.Text.GetTypeFullName(m_CurrentState.GetType());
    public override float CurrentStateTime => m_CurrentStateTime;

    public void Start<TState>() where TState : FsmState<T>
    {
        if (IsRunning) throw new TambleException("FSM is running, can not start again.");
        var state = GetState<TState>()
            ?? throw new TambleException($"FSM '{FullName}' can not start state '{Utility.Text.GetTypeFullName(typeof(TState))}' which is not exist.");
        Enter(state);
    }

    public void Start(Type stateType)
    {
        if (IsRunning) throw new TambleException("FSM is running, can not start again.");
        var state = GetState(stateType)
            ?? throw new TambleException($"FSM '{FullName}' can not start state '{Utility.Text.GetTypeFullName(stateType)}' which is not exist.");
        Enter(state);
    }

    private void Enter(FsmState<T> state)
    {
        m_CurrentStateTime = 0f;
        m_CurrentState = state;
        m_CurrentState.OnEnter(this);
    }

    public bool HasState<TState>() where TState : FsmState<T> => m_States.ContainsKey(Utility.Text.GetTypeFullName(typeof(TState)));

    public bool HasState(Type stateType)
    {
        CheckStateType(stateType);
        return m_States.ContainsKey(Utility.Text.GetTypeFullName(stateType));
    }

    public TState? GetState<TState>() where TState : FsmState<T>
        => m_States.TryGetValue(Utility.Text.GetTypeFullName(typeof(TState)), out var state) ? (TState)state : null;

    public FsmState<T>? GetState(Type stateType)
    {
        CheckStateType(stateType);
        return m_States.TryGetValue(Utility.Text.GetTypeFullName(stateType), out var state) ? state : null;
    }

    private static void CheckStateType(Type? stateType)
    {
        if (stateType is null) throw new TambleException("State type is invalid.");
        if (!typeof(FsmState<T>).IsAssignableFrom(stateType))
            throw new TambleException($"State type '{Utility.Text.GetTypeFullName(stateType)}' is invalid.");
    }

    public FsmState<T>[] GetAllStates()
    {
        var result = new FsmState<T>[m_States.Count];
        var i = 0;
        foreach (var pair in m_States) result[i++] = pair.Value;
        return result;
    }

    public void FireEvent(object? sender, int eventId) => FireEvent(sender, eventId, null);

    public void FireEvent(object? sender, int eventId, object? userData)
    {
        if (m_CurrentState is null) throw new TambleException("Current state is invalid.");
        m_CurrentState.OnEvent(this, sender, eventId, userData);
    }

    public bool HasData(string name)
    {
        CheckDataName(name);
        return m_Datas.ContainsKey(name);
    }

    /// <summary>The named variable cast to <typeparamref name="TData"/>; a variable of another type fails with a cast error.</summary>
    public TData? GetData<TData>(string name) where TData : Variable => (TData?)GetData(name);

    public Variable? GetData(string name)
    {
        CheckDataName(name);
        return m_Datas.TryGetValue(name, out var data) ? data : null;
    }

    public void SetData<TData>(string name, TData data) where TData : Variable => SetData(name, (Variable)data);

    public void SetData(string name, Variable data)
    {
        CheckDataName(name);
        m_Datas[name] = data;
    }

    public bool RemoveData(string name)
    {
        CheckDataName(name);
        return m_Datas.Remove(name);
    }

    private static void CheckDataName(string? name)
    {
        if (string.IsNullOrEmpty(name)) throw new TambleException("Data name is invalid.");
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (m_CurrentState is null) return;
        m_CurrentStateTime += elapseSeconds;
        m_CurrentState.OnUpdate(this, elapseSeconds, realElapseSeconds);
    }

    /// <summary>Leaves the running state (as a shutdown), destroys every state in table order, drops all data.</summary>
    public override void Shutdown()
    {
        if (m_CurrentState is not null)
        {
            m_CurrentState.OnLeave(this, true);
            m_CurrentState = null;
            m_CurrentStateTime = 0f;
        }
        foreach (var pair in m_States) pair.Value.OnDestroy(this);
        m_States.Clear();
        m_Datas.Clear();
        m_IsDestroyed = true;
    }

    internal void ChangeState<TState>() where TState : FsmState<T>
    {
        if (m_CurrentState is null) throw new TambleException("Current state is invalid.");
        var state = GetState<TState>()
            ?? throw new TambleException($"FSM '{FullName}' can not change state to '{Utility.Text.GetTypeFullName(typeof(TState))}' which is not exist.");
        Switch(state);
    }

    internal void ChangeState(Type stateType)
    {
        if (m_CurrentState is null) throw new TambleException("Current state is invalid.");
        var state = GetState(stateType)
            ?? throw new TambleException($"FSM '{FullName}' can not change state to '{Utility.Text.GetTypeFullName(stateType)}' which is not exist.");
        Switch(state);
    }

    private void Switch(FsmState<T> state)
    {
        m_CurrentState!.OnLeave(this, false);
        m_CurrentStateTime = 0f;
        m_CurrentState = state;
        m_CurrentState.OnEnter(this);
    }
}
