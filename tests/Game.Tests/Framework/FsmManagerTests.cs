using Tamble;
using Tamble.Fsm;

namespace Game.Tests.Framework;

public class FsmManagerTests
{
    public sealed class Owner { }

    /// <summary>Counts its updates and can run an action from inside one.</summary>
    public sealed class TickState : FsmState<Owner>
    {
        public int Ticks;
        public Action? OnTick;
        protected internal override void OnUpdate(IFsm<Owner> fsm, float elapse, float real)
        {
            Ticks++;
            OnTick?.Invoke();
        }
    }

    private static TickState Started(FsmManager manager, string name)
    {
        var state = new TickState();
        manager.CreateFsm(name, new Owner(), state).Start<TickState>();
        return state;
    }

    [Fact]
    public void CreatingAMachineTwiceRaisesWithItsFullName()
    {
        var manager = new FsmManager();
        manager.CreateFsm("game_state", new Owner(), new TickState());
        var e = Assert.Throws<TambleException>(() => manager.CreateFsm("game_state", new Owner(), new TickState()));
        Assert.Equal("Already exist FSM 'Game.Tests.Framework.FsmManagerTests+Owner.game_state'.", e.Message);
        Assert.Equal(1, manager.Count);
    }

    [Fact]
    public void MachinesAreFoundByOwnerTypeAndName()
    {
        var manager = new FsmManager();
        var unnamed = manager.CreateFsm(new Owner(), new TickState());
        var named = manager.CreateFsm("x", new Owner(), new TickState());
        Assert.Same(unnamed, manager.GetFsm<Owner>());
        Assert.Same(named, manager.GetFsm(typeof(Owner), "x"));
        Assert.True(manager.HasFsm<Owner>("x"));
        Assert.False(manager.HasFsm(typeof(string)));
        Assert.Equal([(FsmBase)unnamed, (FsmBase)named], manager.GetAllFsms());
        Assert.Equal(60, manager.Priority);
    }

    [Fact]
    public void DestroyShutsTheMachineDownAndForgetsIt()
    {
        var manager = new FsmManager();
        var fsm = manager.CreateFsm("x", new Owner(), new TickState());
        fsm.Start<TickState>();
        Assert.True(manager.DestroyFsm(fsm));
        Assert.True(fsm.IsDestroyed);
        Assert.False(manager.DestroyFsm<Owner>("x"));
        Assert.Equal(0, manager.Count);
    }

    public static TheoryData<string, string> NullArguments => new()
    {
        { "destroy null machine", "FSM is invalid." },
        { "destroy null base", "FSM is invalid." },
        { "destroy null owner type", "Owner type is invalid." },
        { "has null owner type", "Owner type is invalid." },
        { "get null owner type", "Owner type is invalid." },
    };

    [Theory]
    [MemberData(nameof(NullArguments))]
    public void NullArgumentsRaise(string call, string message)
    {
        var manager = new FsmManager();
        Action act = call switch
        {
            "destroy null machine" => () => manager.DestroyFsm<Owner>((IFsm<Owner>)null!),
            "destroy null base" => () => manager.DestroyFsm((FsmBase)null!),
            "destroy null owner type" => () => manager.DestroyFsm(null!, "x"),
            "has null owner type" => () => manager.HasFsm(null!),
            _ => () => manager.GetFsm(null!, "x"),
        };
        Assert.Equal(message, Assert.Throws<TambleException>(act).Message);
    }

    [Fact]
    public void TickUpdatesEveryLiveMachineOnceInCreationOrder()
    {
        var manager = new FsmManager();
        var order = new List<string>();
        var first = Started(manager, "1");
        var second = Started(manager, "2");
        first.OnTick = () => order.Add("1");
        second.OnTick = () => order.Add("2");
        manager.OnUpdate(0.1f, 0.1f);
        Assert.Equal(["1", "2"], order);
    }

    [Fact]
    public void MachinesCreatedDuringATickWaitForTheNextAndDestroyedOnesAreSkipped()
    {
        var manager = new FsmManager();
        var first = Started(manager, "1");
        var second = Started(manager, "2");
        TickState? late = null;
        first.OnTick = () =>
        {
            if (late is not null) return;
            manager.DestroyFsm<Owner>("2");
            late = Started(manager, "3");
        };
        manager.OnUpdate(0.1f, 0.1f);
        Assert.Equal(0, second.Ticks);
        Assert.Equal(0, late!.Ticks);
        manager.OnUpdate(0.1f, 0.1f);
        Assert.Equal(1, late.Ticks);
        Assert.Equal(2, first.Ticks);
    }

    [Fact]
    public void InitialisationTakesOneStepAndShutdownEmptiesTheTable()
    {
        var manager = new FsmManager();
        var init = manager.OnInit();
        Assert.True(init.MoveNext());
        Assert.False(init.MoveNext());

        var fsm = manager.CreateFsm("x", new Owner(), new TickState());
        manager.Shutdown();
        Assert.True(fsm.IsDestroyed);
        Assert.Equal(0, manager.Count);
    }
}
