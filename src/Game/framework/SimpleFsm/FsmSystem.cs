using Engine;

namespace YUtil;

/// <summary>
/// A small state machine whose states are scene behaviours, each with its own table from transition to target
/// state. Misuse is logged as an error and the call does nothing. The owner calls the current state's
/// <c>Reason</c> and <c>Act</c>; the machine never does.
/// </summary>
public partial class FsmSystem : Behaviour
{
    public enum Transition
    {
        NullTransition = 0,
        MenuToPlay = 1,
    }

    public enum StateID
    {
        NullStateID = 0,
        Menu = 1,
        Play = 2,
        Pause = 3,
        GameOver = 4,
    }
}
