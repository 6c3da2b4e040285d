using Tamble.Fsm;

namespace Game;

/// <summary>Base of the run-cycle states.</summary>
public abstract class TGameStateBase : FsmState<TGameStateCtrl>
{
}
