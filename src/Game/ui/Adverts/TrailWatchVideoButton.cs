using Engine;
using Game;
using QLocalization;

namespace UI;

/// <summary>The video button of a locked trail whose condition is watched videos; a video may unlock pets too.</summary>
public class TrailWatchVideoButton : Behaviour
{
    public const string Placement = "TrailVideo";

    public void OnWatchVideoButtonClick()
    {
        Debug.Log("观看视频");
        VideoReward.Watch(Placement, () =>
        {
            TrailController.Ins?.TrailUnlock(1);
            PetController.Ins?.PetUnlock(7, false);
            foreach (var cell in PetWatchVideoButton.CellsNearby<TrailCell>(transform)) cell.ReseteProcess();
            CommonTip.Show(LocalizedUtil.T(LString.MAPWATCHVIDEOBUTTON_VIDEOACTION));
        });
    }
}
