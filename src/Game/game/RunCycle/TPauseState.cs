using Tamble.Fsm;

namespace Game;

/// <summary>Part of the machine, but no event leads to it or out of it.</summary>
public class TPauseState : TGameStateBase
{
    protected internal override void OnEnter(IFsm<TGameStateCtrl> fsm) => base.OnEnter(fsm);
}
