using Engine;
using Game;
using QLocalization;

namespace UI;

/// <summary>The video button of a locked pet whose condition is watched videos: each video counts towards it.</summary>
public class PetWatchVideoButton : Behaviour
{
    public const string Placement = "PetVideo";

    public void OnWatchVideoButtonClick()
    {
        Debug.Log("观看视频");
        VideoReward.Watch(Placement, () =>
        {
            PetController.Ins?.PetUnlock(1, false);
            TrailController.Ins?.TrailUnlock(0);
            foreach (var cell in CellsNearby<PetInfoCell>(transform)) cell.ReseteProcess();
            CommonTip.Show(LocalizedUtil.T(LString.MAPWATCHVIDEOBUTTON_VIDEOACTION));
        });
    }

    /// <summary>
    /// The cells below the button's third ancestor (cell, row, list content): the watched video may have moved
    /// any of them on, not only the one clicked.
    /// </summary>
    internal static T[] CellsNearby<T>(Transform button) where T : Component
    {
        var top = button;
        for (var i = 0; i < 3 && top.parent is not null; i++) top = top.parent;
        return top.GetComponentsInChildren<T>();
    }
}
