using Tamble.Fsm;
using UI;

namespace Game;

public partial class TGameStateCtrl
{
    /// <summary>The menus: prepares the path builder and shows the main board; the to-prepare event starts a run.</summary>
    public class TMenuState : TGameStateBase
    {
        private FsmEventHandler<TGameStateCtrl>? toPrepare;

        protected internal override void OnInit(IFsm<TGameStateCtrl> fsm)
        {
            base.OnInit(fsm);
            toPrepare = (f, _, _) => ChangeState<TPrepareState>(f);
        }

        protected internal override void OnEnter(IFsm<TGameStateCtrl> fsm)
        {
            base.OnEnter(fsm);
            fsm.Owner._MapGenController.OnInit();
            SubscribeEvent((int)TFsmEventId.ToPrepareState, toPrepare!);
            MainBoard.Show();
        }

        protected internal override void OnLeave(IFsm<TGameStateCtrl> fsm, bool isShutdown)
        {
            base.OnLeave(fsm, isShutdown);
            var owner = fsm.Owner;
            // The main board and the chooser above it.
            owner._ModMenu.Back(true);
            owner._ModMenu.Back(true);
            if (GameController.Ins is { isComeFromDialy: true }) EscapeMainBoard.DespawnGroup();
            UnsubscribeEvent((int)TFsmEventId.ToPrepareState, toPrepare!);
        }
    }
}
