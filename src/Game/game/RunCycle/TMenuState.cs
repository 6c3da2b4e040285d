using Tamble.Fsm;
using UI;

namespace Game;

public partial class TGameStateCtrl
{
    /// <summary>The menus: prepares the path builder and shows the main board; the to-prepare event starts a run.</summary>
    public class TMenuState : TGameStateBase
    {
        private FsmEventHandler<TGameStateCtrl>? toPrepare;
        /// <summary>Pages of the screen stack below the main board.</summary>
        private int pagesBelow;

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
            pagesBelow = fsm.Owner._ModMenu.Pages.Count;
            MainBoard.Show();
            fsm.Owner._ModMenu.ShowPendingUpdateToast();
        }

        protected internal override void OnLeave(IFsm<TGameStateCtrl> fsm, bool isShutdown)
        {
            base.OnLeave(fsm, isShutdown);
            var owner = fsm.Owner;
            // The main board and the chooser above it, when one was opened.
            var menu = owner._ModMenu;
            while (menu.Pages.Count > pagesBelow) menu.Back(true);
            if (GameController.Ins is { isComeFromDialy: true }) EscapeMainBoard.DespawnGroup();
            UnsubscribeEvent((int)TFsmEventId.ToPrepareState, toPrepare!);
        }
    }
}
