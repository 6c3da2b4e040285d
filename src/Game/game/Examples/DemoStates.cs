using static YUtil.FsmSystem;

namespace Game.Examples;

/// <summary>The demo's pause: a state without transitions.</summary>
public sealed class PauseState : FSMState
{
    protected override void Awake() => stateID = StateID.Pause;
}

/// <summary>The demo's game over: a state without transitions.</summary>
public sealed class GameOverState : FSMState
{
    protected override void Awake() => stateID = StateID.GameOver;
}
