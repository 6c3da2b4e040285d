using Tamble.Fsm;

namespace Game;

public partial class TGameStateCtrl
{
    /// <summary>The run itself: starts the runner (and the tutorial on the very first level); the over event ends it.</summary>
    public class TPlayState : TGameStateBase
    {
        private FsmEventHandler<TGameStateCtrl>? toOver;

        protected internal override void OnInit(IFsm<TGameStateCtrl> fsm)
        {
            base.OnInit(fsm);
            toOver = (f, _, _) => ChangeState<TOverState>(f);
        }

        protected internal override void OnEnter(IFsm<TGameStateCtrl> fsm)
        {
            base.OnEnter(fsm);
            var owner = fsm.Owner;
            SubscribeEvent((int)TFsmEventId.ToOverState, toOver!);
            GameController.Ins!.IsInPlayState = true;
            var runner = owner.cutPlayerCtrl!;
            var level = owner.cutLevel!;
            runner.SetPlayerRun(level, owner.gameMode);
            if (level.levelWorldIndex == 1 && level.levelIndex == 1) runner.StartCoroutine(runner.SetPlayerRunTutorial());
        }

        protected internal override void OnLeave(IFsm<TGameStateCtrl> fsm, bool isShutdown)
        {
            base.OnLeave(fsm, isShutdown);
            // The HUD.
            fsm.Owner._ModMenu.Back(true);
            if (GameController.Ins is { } game) game.IsInPlayState = false;
            UnsubscribeEvent((int)TFsmEventId.ToOverState, toOver!);
        }
    }
}
