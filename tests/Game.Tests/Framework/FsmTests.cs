using Tamble;
using Tamble.Fsm;

namespace Game.Tests.Framework;

public class FsmTests
{
    public sealed class Owner { }

    public sealed class IntVariable : Variable<int>
    {
        public IntVariable() { }
        public IntVariable(int value) : base(value) { }
    }

    public sealed class StringVariable : Variable<string> { }

    /// <summary>Records every hook, with the machine's time when it ran, into a shared log.</summary>
    public abstract class LoggingState : FsmState<Owner>
    {
        public List<string>? Log;
        private string Tag => GetType().Name;
        protected internal override void OnInit(IFsm<Owner> fsm) => Log?.Add(Tag + ".Init");
        protected internal override void OnEnter(IFsm<Owner> fsm) => Log?.Add(Tag + ".Enter");
        protected internal override void OnLeave(IFsm<Owner> fsm, bool isShutdown) => Log?.Add(Tag + (isShutdown ? ".LeaveShutdown" : ".Leave"));
        protected internal override void OnUpdate(IFsm<Owner> fsm, float elapse, float real) => Log?.Add($"{Tag}.Update({fsm.CurrentStateTime:0.##})");
        protected internal override void OnDestroy(IFsm<Owner> fsm) { base.OnDestroy(fsm); Log?.Add(Tag + ".Destroy"); }

        public void Subscribe(int id, FsmEventHandler<Owner> h) => SubscribeEvent(id, h);
        public void Unsubscribe(int id, FsmEventHandler<Owner> h) => UnsubscribeEvent(id, h);
        public void GoTo<TState>(IFsm<Owner> fsm) where TState : FsmState<Owner> => ChangeState<TState>(fsm);
        public void GoTo(IFsm<Owner> fsm, Type type) => ChangeState(fsm, type);
    }

    public sealed class StateA : LoggingState { }
    public sealed class StateB : LoggingState { }
    public sealed class StateC : LoggingState { }
    public sealed class OtherOwnerState : FsmState<string> { }

    private static (Fsm<Owner> fsm, StateA a, StateB b, List<string> log) NewMachine(string name = "m")
    {
        var log = new List<string>();
        var a = new StateA { Log = log };
        var b = new StateB { Log = log };
        var fsm = new Fsm<Owner>(name, new Owner(), a, b);
        return (fsm, a, b, log);
    }

    private static void Raises(string message, Action action)
    {
        var e = Assert.Throws<TambleException>(action);
        Assert.Equal(message, e.Message);
    }

    public static TheoryData<string, string> MisuseCases => new()
    {
        { "start twice", "FSM is running, can not start again." },
        { "start null type", "State type is invalid." },
        { "start non-state type", "State type 'System.String' is invalid." },
        { "start missing state", "FSM 'Game.Tests.Framework.FsmTests+Owner.m' can not start state 'Game.Tests.Framework.FsmTests+StateC' which is not exist." },
        { "change before start", "Current state is invalid." },
        { "change to missing state", "FSM 'Game.Tests.Framework.FsmTests+Owner.m' can not change state to 'Game.Tests.Framework.FsmTests+StateC' which is not exist." },
        { "state change with null fsm", "FSM is invalid." },
        { "state change to null type", "State type is invalid." },
        { "state change to a state of another owner", "State type 'Game.Tests.Framework.FsmTests+OtherOwnerState' is invalid." },
        { "fire before start", "Current state is invalid." },
        { "data with empty name", "Data name is invalid." },
        { "data with null name", "Data name is invalid." },
    };

    [Theory]
    [MemberData(nameof(MisuseCases))]
    public void MisuseRaisesItsFixedMessage(string misuse, string message)
    {
        var (fsm, a, _, _) = NewMachine();
        switch (misuse)
        {
            case "start twice": fsm.Start<StateA>(); Raises(message, fsm.Start<StateB>); break;
            case "start null type": Raises(message, () => fsm.Start(null!)); break;
            case "start non-state type": Raises(message, () => fsm.Start(typeof(string))); break;
            case "start missing state": Raises(message, () => fsm.Start(typeof(StateC))); break;
            case "change before start": Raises(message, () => a.GoTo<StateB>(fsm)); break;
            case "change to missing state": fsm.Start<StateA>(); Raises(message, () => a.GoTo<StateC>(fsm)); break;
            case "state change with null fsm": Raises(message, () => a.GoTo<StateB>(null!)); break;
            case "state change to null type": fsm.Start<StateA>(); Raises(message, () => a.GoTo(fsm, null!)); break;
            case "state change to a state of another owner": fsm.Start<StateA>(); Raises(message, () => a.GoTo(fsm, typeof(OtherOwnerState))); break;
            case "fire before start": Raises(message, () => fsm.FireEvent(this, 1)); break;
            case "data with empty name": Raises(message, () => fsm.SetData("", new IntVariable())); break;
            case "data with null name": Raises(message, () => fsm.HasData(null!)); break;
            default: throw new ArgumentOutOfRangeException(nameof(misuse));
        }
    }

    [Fact]
    public void FailedChecksLeaveTheMachineAsItWas()
    {
        var (fsm, a, _, log) = NewMachine();
        fsm.Start<StateA>();
        log.Clear();
        Assert.Throws<TambleException>(() => a.GoTo<StateC>(fsm));
        Assert.Throws<TambleException>(fsm.Start<StateB>);
        Assert.Same(a, fsm.CurrentState);
        Assert.Empty(log);
    }

    [Fact]
    public void ConstructionChecksOwnerAndStates()
    {
        Raises("FSM owner is invalid.", () => _ = new Fsm<Owner>("m", null!, new StateA()));
        Raises("FSM states is invalid.", () => _ = new Fsm<Owner>("m", new Owner()));
        Raises("FSM states is invalid.", () => _ = new Fsm<Owner>("m", new Owner(), new StateA(), null!));
    }

    [Fact]
    public void DuplicateStateRaisesAfterTheEarlierStatesWereInitialised()
    {
        var log = new List<string>();
        var e = Assert.Throws<TambleException>(() =>
            new Fsm<Owner>("m", new Owner(), new StateA { Log = log }, new StateB { Log = log }, new StateA { Log = log }));
        Assert.Equal("FSM 'Game.Tests.Framework.FsmTests+Owner.m' state 'Game.Tests.Framework.FsmTests+StateA' is already exist.", e.Message);
        Assert.Equal(["StateA.Init", "StateB.Init"], log);
    }

    [Fact]
    public void LifecycleRunsHooksInOrderAndCountsScaledTimeFromEachChange()
    {
        var (fsm, a, b, log) = NewMachine();
        Assert.Equal(["StateA.Init", "StateB.Init"], log);
        Assert.False(fsm.IsRunning);
        fsm.Update(1f, 1f); // nothing runs yet
        fsm.Start<StateA>();
        fsm.Update(0.5f, 9f);
        fsm.Update(0.25f, 9f);
        a.GoTo<StateB>(fsm);
        Assert.Equal(0f, fsm.CurrentStateTime);
        fsm.Update(0.1f, 9f);
        b.GoTo(fsm, typeof(StateB)); // a state may change to itself
        fsm.Shutdown();
        Assert.Equal(
            ["StateA.Init", "StateB.Init", "StateA.Enter", "StateA.Update(0.5)", "StateA.Update(0.75)", "StateA.Leave",
             "StateB.Enter", "StateB.Update(0.1)", "StateB.Leave", "StateB.Enter", "StateB.LeaveShutdown", "StateA.Destroy", "StateB.Destroy"],
            log);
        Assert.True(fsm.IsDestroyed);
        Assert.False(fsm.IsRunning);
        Assert.Equal(0, fsm.FsmStateCount);
        Assert.Null(fsm.CurrentStateName);
    }

    [Fact]
    public void EventsReachOnlyTheRunningStateInSubscriptionOrder()
    {
        var (fsm, a, b, _) = NewMachine();
        var calls = new List<string>();
        FsmEventHandler<Owner> first = (_, sender, data) => calls.Add($"first {sender} {data}");
        FsmEventHandler<Owner> second = (_, _, _) => calls.Add("second");
        a.Subscribe(7, first);
        a.Subscribe(7, second);
        b.Subscribe(7, (_, _, _) => calls.Add("b"));
        fsm.Start<StateA>();

        fsm.FireEvent("s", 7, "u");
        fsm.FireEvent("s", 99); // unknown id
        a.Unsubscribe(7, first);
        a.Unsubscribe(7, second);
        fsm.FireEvent("s", 7); // every handler gone
        a.Unsubscribe(123, second); // unknown id: nothing

        Assert.Equal(["first s u", "second"], calls);
    }

    [Fact]
    public void HandlerThatChangesStateLeavesAndEntersBeforeFireEventReturns()
    {
        var (fsm, a, _, log) = NewMachine();
        a.Subscribe(1, (f, _, _) => a.GoTo<StateB>(f));
        fsm.Start<StateA>();
        log.Clear();
        fsm.FireEvent(null, 1);
        Assert.Equal(["StateA.Leave", "StateB.Enter"], log);
        Assert.Equal(typeof(StateB).FullName, fsm.CurrentStateName);
    }

    [Fact]
    public void HandlersSurviveStateChangesUntilShutdown()
    {
        var (fsm, a, b, _) = NewMachine();
        var hits = 0;
        a.Subscribe(1, (_, _, _) => hits++);
        fsm.Start<StateA>();
        a.GoTo<StateB>(fsm);
        b.GoTo<StateA>(fsm);
        fsm.FireEvent(null, 1);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void NamedDataIsTypedAndReplaceable()
    {
        var (fsm, _, _, _) = NewMachine();
        Assert.Null(fsm.GetData("missing"));
        fsm.SetData("n", new IntVariable(3));
        fsm.SetData<IntVariable>("n", new IntVariable(4));
        Assert.True(fsm.HasData("n"));
        Assert.Equal(4, fsm.GetData<IntVariable>("n")!.Value);
        Assert.Throws<InvalidCastException>(() => fsm.GetData<StringVariable>("n"));
        Assert.True(fsm.RemoveData("n"));
        Assert.False(fsm.RemoveData("n"));
    }

    [Fact]
    public void StateLookupIsByExactType()
    {
        var (fsm, a, b, _) = NewMachine();
        Assert.Same(a, fsm.GetState<StateA>());
        Assert.Same(b, fsm.GetState(typeof(StateB)));
        Assert.Null(fsm.GetState<StateC>());
        Assert.False(fsm.HasState(typeof(StateC)));
        Assert.True(fsm.HasState<StateB>());
        Assert.Equal([a, b], fsm.GetAllStates());
        Assert.Equal(typeof(Owner), fsm.OwnerType);
    }

    [Fact]
    public void VariablesTextResetAndCast()
    {
        var s = new StringVariable();
        Assert.Equal("<Null>", s.ToString());
        s.SetValue("x");
        Assert.Equal("x", s.ToString());
        s.SetValue(null);
        Assert.Null(s.Value);

        var n = new IntVariable(5);
        Assert.Equal(typeof(int), n.Type);
        Assert.Throws<InvalidCastException>(() => n.SetValue("5"));
        Assert.Equal(5, n.GetValue());
        n.Reset();
        Assert.Equal(0, n.Value);
    }

    [Fact]
    public void FullNameNeedsAType()
    {
        Raises("Type is invalid.", () => Utility.Text.GetFullName(null, "x"));
        Assert.Equal("System.String", Utility.Text.GetFullName(typeof(string), null));
        Assert.Equal("System.String.x", Utility.Text.GetFullName(typeof(string), "x"));
    }
}
