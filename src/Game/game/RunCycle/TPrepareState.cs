using Game.ModUse;
using Tamble.Fsm;
using UI;

namespace Game;

public partial class TGameStateCtrl
{
    /// <summary>Sets a run up: music, HUD, tuning, the level's path (and the next one), the runner and the camera.</summary>
    public class TPrepareState : TGameStateBase
    {
        private const int RunTrackCount = 4;
        private FsmEventHandler<TGameStateCtrl>? toPlay;

        protected internal override void OnInit(IFsm<TGameStateCtrl> fsm)
        {
            base.OnInit(fsm);
            toPlay = (f, _, _) => ChangeState<TPlayState>(f);
        }

        protected internal override void OnEnter(IFsm<TGameStateCtrl> fsm)
        {
            base.OnEnter(fsm);
            var owner = fsm.Owner;
            owner._ModMenu.HoldUpdateToastForMenu();
            GemAutoAction3D.ClearScore();
            AudioManager.Ins?.MusicPlayer?.Play("Audio/youxi/" + Random.Shared.Next(1, RunTrackCount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            SubscribeEvent((int)TFsmEventId.ToPlayState, toPlay!);
            InGameBoard.Show(GlobalData.CutGameMode == GameMode.Escape);

            var config = ModConfig.Ins!;
            config.cutLevelConfig = config.GetCutLevelInfo(GameController.CutLevel!.levelIndex);
            owner.gameMode = GlobalData.CutGameMode;
            owner.cutLevel = GameController.CutLevel;
            if (owner.gameMode == GameMode.Escape)
            {
                // The escape screens set only the level record; the path and the runner read the indices.
                GameController.CutWorldIndex = owner.cutLevel.levelWorldIndex;
                GameController.CutLevelIndex = owner.cutLevel.levelIndex;
            }

            var level = owner.cutLevel;
            var mapGen = owner._MapGenController;
            mapGen.GenMapByLevel(level, () => mapGen.GenNextLevelMap(level));

            owner._PlayerGen.GenPlayer(owner.PlayerCreatedCallback, owner.gameMode);
            owner._PlayerGen.UseGravity();

            var camera = owner._CameraCtrl;
            camera.SetCamFollowTar(PlayerController.Ins!.transform);
            camera.SetCamFarOrNear(config.cutLevelConfig.cam_distance_type);
            camera.ResetCameraPos();
        }

        protected internal override void OnLeave(IFsm<TGameStateCtrl> fsm, bool isShutdown)
        {
            base.OnLeave(fsm, isShutdown);
            UnsubscribeEvent((int)TFsmEventId.ToPlayState, toPlay!);
        }
    }
}
