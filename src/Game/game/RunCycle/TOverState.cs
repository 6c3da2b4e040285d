using _Game.GameModule.ModCtrl.ModUse;
using Game.ModUse;
using Tamble.Fsm;
using UI;

namespace Game;

public partial class TGameStateCtrl
{
    /// <summary>
    /// The end of a run: books the score and the gems picked up, opens the result of the mode, stops the
    /// camera and books the level reached. Restart and back-to-menu clean the run first.
    /// </summary>
    public class TOverState : TGameStateBase
    {
        /// <summary>Each gem adds this much to the run's score.</summary>
        public const int GemScore = 20;

        private FsmEventHandler<TGameStateCtrl>? restart;
        private FsmEventHandler<TGameStateCtrl>? toMenu;
        private FsmEventHandler<TGameStateCtrl>? toPlay;

        protected internal override void OnInit(IFsm<TGameStateCtrl> fsm)
        {
            base.OnInit(fsm);
            restart = (f, _, _) =>
            {
                f.Owner.CleanRun();
                ChangeState<TPrepareState>(f);
            };
            toMenu = (f, _, _) =>
            {
                f.Owner.CleanRun();
                ChangeState<TMenuState>(f);
            };
            toPlay = (f, _, _) => ChangeState<TPlayState>(f);
        }

        protected internal override void OnEnter(IFsm<TGameStateCtrl> fsm)
        {
            base.OnEnter(fsm);
            var owner = fsm.Owner;
            SubscribeEvent((int)TFsmEventId.RestartGame, restart!);
            SubscribeEvent((int)TFsmEventId.Over_to_Menu, toMenu!);
            SubscribeEvent((int)TFsmEventId.Over_to_Play, toPlay!);

            var thisScore = GemAutoAction3D.Score;
            var globalData = GameController.Ins!._GlobalData;
            if (globalData.Conditions.score < thisScore) globalData.ConditionsSet(UnLockCon.score, thisScore);
            globalData.ConditionsSet(UnLockCon.itemCount, globalData.Conditions.itemCount + thisScore / GemScore);

            var config = Config.Ins;
            if (owner.gameMode == GameMode.Escape)
            {
                GameOverEscapeDialog.Show(ModEscape.Ins!.CalcEscapePro());
            }
            else if (owner.playerDeadNum == config.deadCount && DataUpdateCtrl.Ins is not { WorldFinished: true })
            {
                var inCooldown = TimeUtil.Timestamp - ModSpeed.Ins!.FreePropUseTime <= config.totalCdTime;
                FreePropDialog.Show(inCooldown);
                owner.playerDeadNum = 0;
            }
            else
            {
                owner.ShowLevelResultLater(thisScore);
            }

            owner._CameraCtrl.StopFollow();
            if (owner.gameMode != GameMode.Escape)
                globalData.ConditionsSet(GameController.CutWorleEnum, GameController.CutLevelIndex);
            // The end of a run is where a player may just close the game: keep what it earned.
            globalData.SaveProgress();
        }

        protected internal override void OnLeave(IFsm<TGameStateCtrl> fsm, bool isShutdown)
        {
            base.OnLeave(fsm, isShutdown);
            var owner = fsm.Owner;
            // A result still waiting to open belongs to the run being left.
            owner.StopLevelResult();
            owner._ModMenu.Back(true);
            UnsubscribeEvent((int)TFsmEventId.RestartGame, restart!);
            UnsubscribeEvent((int)TFsmEventId.Over_to_Menu, toMenu!);
            UnsubscribeEvent((int)TFsmEventId.Over_to_Play, toPlay!);
        }
    }
}
