using Engine;
using Engine.Tweening;
using static YUtil.FsmSystem;

namespace Game.Examples;

/// <summary>The demo's menu: a press of the primary mouse button stops every tween and starts play.</summary>
public sealed class MenuState : FSMState
{
    protected override void Awake()
    {
        stateID = StateID.Menu;
        AddTransition(Transition.MenuToPlay, StateID.Play);
    }

    public override void DoBeforeEntering() => Debug.Log("Enter MenuState..");

    public override void DoBeforeLeaving() => Debug.Log("Level MenuState..");

    public override void Reason()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        Tween.KillAll();
        fsm?.PerformTransition(Transition.MenuToPlay);
    }
}
