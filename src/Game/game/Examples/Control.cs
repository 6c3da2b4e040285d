using Engine;
using static YUtil.FsmSystem;

namespace Game.Examples;

/// <summary>
/// Owner of the demo machine: makes it from the state components under its object and runs the current
/// state's decision and action every frame.
/// </summary>
public sealed class Control : Behaviour
{
    public FSMSystem? fsm;

    protected override void Start() => MakeFsm();

    public void MakeFsm()
    {
        fsm = new FSMSystem();
        foreach (var state in GetComponentsInChildren<FSMState>(includeInactive: true)) fsm.AddState(state);
        if (GetComponentInChildren<MenuState>(includeInactive: true) is { } menu) fsm.SetCurrentState(menu);
    }

    public void SetTransition(Transition t) => fsm?.PerformTransition(t);

    protected override void Update()
    {
        if (fsm?.CurrentState is not { } state) return;
        state.Reason();
        state.Act();
    }
}
