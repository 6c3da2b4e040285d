using Engine;
using Engine.Hosting;
using Game.Tests.GameFlow;
using static YUtil.FsmSystem;

namespace Game.Tests.Framework;

public class FsmSystemTests
{
    private sealed class Probe : FSMState
    {
        public readonly List<string> Calls = new();
        public void Set(StateID id) => stateID = id;
        public override void DoBeforeEntering() => Calls.Add("enter " + ID);
        public override void DoBeforeLeaving() => Calls.Add("leave " + ID);
    }

    private static Probe State(StateID id)
    {
        var s = new GameObject(id.ToString()).AddComponent<Probe>();
        s.Set(id);
        return s;
    }

    [Fact]
    public void TransitionsLeaveAndEnterAndEveryStateKnowsItsMachine()
    {
        using var game = new HeadlessGame();
        var fsm = new FSMSystem();
        var menu = State(StateID.Menu);
        var play = State(StateID.Play);
        menu.AddTransition(Transition.MenuToPlay, StateID.Play);
        fsm.AddState(menu);
        fsm.AddState(play);
        Assert.Same(fsm, menu.Machine);
        Assert.Same(fsm, play.Machine);
        Assert.Same(menu, fsm.CurrentState);
        Assert.Empty(menu.Calls); // the first state is current without being entered

        fsm.PerformTransition(Transition.MenuToPlay);
        Assert.Equal(StateID.Play, fsm.CurrentStateID);
        Assert.Same(play, fsm.CurrentState);
        Assert.Equal(["leave Menu"], menu.Calls);
        Assert.Equal(["enter Play"], play.Calls);
    }

    [Fact]
    public void TheFirstStatesOwnTransitionToItselfLeavesAndEntersAgain()
    {
        using var game = new HeadlessGame();
        var fsm = new FSMSystem();
        var menu = State(StateID.Menu);
        menu.AddTransition(Transition.MenuToPlay, StateID.Menu);
        fsm.AddState(menu);
        fsm.PerformTransition(Transition.MenuToPlay);
        Assert.Equal(["leave Menu", "enter Menu"], menu.Calls);
    }

    [Fact]
    public void MisuseIsLoggedAndChangesNothing()
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        var fsm = new FSMSystem();
        var menu = State(StateID.Menu);
        menu.AddTransition(Transition.MenuToPlay, StateID.Pause);
        menu.AddTransition(Transition.MenuToPlay, StateID.Play);
        Assert.Equal(StateID.Pause, menu.GetOutputState(Transition.MenuToPlay));
        Assert.Equal(StateID.NullStateID, menu.GetOutputState(Transition.NullTransition));
        fsm.AddState(menu);
        fsm.AddState(State(StateID.Menu));
        Assert.Single(fsm.States);

        fsm.PerformTransition(Transition.MenuToPlay); // Pause has no state in the machine
        Assert.Equal(StateID.Menu, fsm.CurrentStateID);
        Assert.Same(menu, fsm.CurrentState);
        Assert.Empty(menu.Calls);

        menu.DeleteTransition(Transition.MenuToPlay);
        fsm.PerformTransition(Transition.MenuToPlay);
        Assert.Equal(
        [
            "FSMState ERROR: State Menu already has transition MenuToPlayImpossible to assign to another state",
            "FSM ERROR: Impossible to add state Menu because state has already been added",
            "FSM ERROR: State Menu has transition MenuToPlay to state Pause, which is not on the list of states",
            "FSM ERROR: State Menu does not have a target state  for transition MenuToPlay",
        ], log.Errors);
    }

    [Fact]
    public void DeletingTheCurrentStateLeavesItCurrent()
    {
        using var game = new HeadlessGame();
        var fsm = new FSMSystem();
        var menu = State(StateID.Menu);
        fsm.AddState(menu);
        fsm.DeleteState(StateID.Menu);
        Assert.Empty(fsm.States);
        Assert.Same(menu, fsm.CurrentState);
        Assert.Equal(StateID.Menu, fsm.CurrentStateID);
    }
}
