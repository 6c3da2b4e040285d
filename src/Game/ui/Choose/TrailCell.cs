using Engine;
using Game;

namespace UI;

/// <summary>A trail of the trail chooser: its swatch (cycling through the colours of a many-coloured trail), name, condition and tick.</summary>
public class TrailCell : UnlockCell
{
    public TrailInformation? trailInfomation;
    /// <summary>The swatch.</summary>
    public Image? petIcon;
    public Rainbow? rainbow;

    protected override UnlockEntry? Entry => trailInfomation;

    public override void UpdateCell(SimpleViewHolder holder, object? data)
    {
        if (data is TrailInformation trail) Init(trail);
    }

    public void Init(TrailInformation entry)
    {
        trailInfomation = entry;
        index = entry.index;
        if (NameText is not null) NameText.text = VideoReward.Data?.TrailNames.GetValueOrDefault(index) ?? "";
        // A trail of several colours cycles through them; one colour tints the swatch.
        if (rainbow is not null)
        {
            rainbow.colors = entry.color;
            rainbow.enabled = entry.color.Count > 1;
        }
        if (petIcon is not null && entry.color.Count >= 1) petIcon.color = entry.color[0];
        ResetStatus();
        ResetCondition();
    }

    public void ResetCondition()
    {
        if (trailInfomation is not { } entry || VideoReward.Data is not { } data) return;
        var c = UnlockCounters.From(data);
        var target = entry.level;
        switch (entry.unLockCondition)
        {
            case 0: ShowFree(LString.TRAILCELL_INIT); break;
            case 1: ShowCondition(LString.PETINFOCELL_UPDATECELL, c.WatchVideos, target); break;
            case 2: ShowCondition(LString.PETINFOCELL_UPDATECELL_2, c.Items, target); break;
            case 3: ShowCondition(LString.PETINFOCELL_UPDATECELL_6, c.PetCount, target); break;
            case 4: ShowCondition(LString.TRAILCELL_INIT_1, c.LastLevel1 - 1, target); break;
            case >= 5 and <= 8:
            {
                // Levels passed in each of the first n worlds, each counted up to the target, towards n times the
                // target: the sum is complete only when every world is, as the unlock wants.
                var worlds = entry.unLockCondition - 2;
                Span<int> passed = stackalloc int[worlds];
                for (var w = 1; w <= worlds; w++) passed[w - 1] = c.LastLevel(w) - 1;
                ShowCondition(KeyOfWorlds(worlds), CappedSum(passed, target), worlds * target, target);
                break;
            }
            default: ShowNothing(); break;
        }
    }

    private static string KeyOfWorlds(int worlds) => worlds switch
    {
        3 => LString.TRAILCELL_INIT_2,
        4 => LString.TRAILCELL_INIT_3,
        5 => LString.TRAILCELL_INIT_4,
        _ => LString.TRAILCELL_INIT_5,
    };

    /// <summary>After a video: the unlocked flag again from the save, and the cell redrawn.</summary>
    public void ReseteProcess()
    {
        if (trailInfomation is not { } entry || VideoReward.Data is not { } data) return;
        entry.isActive = data.TrailInfoIsActive.GetValueOrDefault(index);
        Init(entry);
    }

    public void OnButtonClick()
    {
        if (TrailController.Ins is not { } trails || !trails.ToggleChecked(index)) return;
        if (trails.GetInfomation().Find(t => t.index == index) is { } entry) Init(entry);
    }
}
