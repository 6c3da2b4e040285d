using Engine;
using GameClient;

namespace Game;

/// <summary>
/// Joins the trail preset with the saved trail flags into the chooser's list and unlocks trails whose
/// condition holds, raising <see cref="EventManager.TrailUnLock"/> with the caller's reason code. Trails
/// change no counter.
/// </summary>
public class TrailController : Behaviour
{
    public static TrailController? Ins;

    /// <summary>The saved progress; the game scene links it, else the game controller's is used.</summary>
    public GlobalData? _GlobalData;

    /// <summary>The chooser's list in preset order; null until first built.</summary>
    public List<TrailInformation>? trailInformation;

    /// <summary>Trails unlocked and ticked.</summary>
    public int TrailCheckedCount;

    private GlobalData? Data => _GlobalData ??= GameController.Ins?._GlobalData;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
    }

    /// <summary>The trail list, built on first use (the free trails unlock and are ticked then) and refreshed from the saved flags after.</summary>
    public List<TrailInformation> GetInfomation()
    {
        var data = Data;
        var preset = TrailInfoPreset.ins;
        if (data is null || preset is null)
        {
            Debug.LogError("TrailController: no saved progress or no trail preset.");
            return trailInformation ?? new List<TrailInformation>();
        }
        if (trailInformation is null)
        {
            var list = new List<TrailInformation>(preset.TrailInfos.Count);
            foreach (var info in preset.TrailInfos)
            {
                if (info.unLockCondition == 0 && !data.TrailInfoIsActive.GetValueOrDefault(info.index))
                {
                    data.SetTrailInfoIsActive(info.index, true);
                    data.SetTrailInfoIsChecked(info.index, true);
                }
                list.Add(new TrailInformation(info));
            }
            trailInformation = list;
        }
        UnlockLists.Refresh(trailInformation, data.TrailInfoIsActive, data.TrailInfoIsChecked);
        UnlockLists.EnsureOneTicked(trailInformation, data.SetTrailInfoIsChecked);
        TrailCheckedCount = UnlockLists.CountTicked(trailInformation);
        return trailInformation;
    }

    /// <summary>Ticks or unticks an unlocked trail; the last ticked trail stays ticked. Returns whether it changed.</summary>
    public bool ToggleChecked(int index)
    {
        var data = Data;
        var list = GetInfomation();
        if (data is null || !UnlockLists.Toggle(list, index, data.SetTrailInfoIsChecked)) return false;
        TrailCheckedCount = UnlockLists.CountTicked(list);
        return true;
    }

    /// <summary>Unlocks (without ticking) every locked trail whose condition holds; raises the event once when any did.</summary>
    public void TrailUnlock(int con)
    {
        var data = Data;
        if (data is null) return;
        var counters = UnlockCounters.From(data);
        var any = false;
        foreach (var entry in GetInfomation())
        {
            if (entry.isActive || !counters.TrailConditionHolds(entry.unLockCondition, entry.level)) continue;
            data.SetTrailInfoIsActive(entry.index, true);
            entry.isActive = true;
            any = true;
        }
        if (any) EventManager.TrailUnLock.Trigger(con);
    }
}
