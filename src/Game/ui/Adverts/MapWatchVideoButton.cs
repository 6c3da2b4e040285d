using Engine;
using Game;
using GameClient;

namespace UI;

/// <summary>The "watch a video to unlock" button of a world cell: a watched video opens the world at once.</summary>
public class MapWatchVideoButton : Behaviour
{
    public const string Placement = "MapVideo";

    /// <summary>The world of the cell (1-based).</summary>
    public int worldIndex = 1;
    /// <summary>The world's name as the cell shows it; the level chooser opens under it.</summary>
    public Text? mapName;

    public void OnWatchVideoButtonClick() => VideoReward.Watch(Placement, () =>
    {
        var world = worldIndex;
        PetController.Ins?.PetUnlock1(2);
        GameController.CutWorldIndex = world;
        var param = new Dictionary<string, object> { [string.Format(System.Globalization.CultureInfo.InvariantCulture, "世界{0}", world)] = 1 };
        StatEvent.InMap.Trigger(param);
        StatEvent.VideoUnlockMap.Trigger(param);
        VideoReward.Data?.ConditionsSet(UnLockCon.worldIndex, world);
        GameController.CutWorleEnum = UnLockCon.lastLevel1 + (world - 1);
        LevelChooseDialog.Show([mapName?.text ?? ""]);
    });
}
