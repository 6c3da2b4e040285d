using Engine;
using Game;

namespace UI;

/// <summary>A pet of the pet chooser: icon, name, what unlocks it and how far the player is, and its tick.</summary>
public class PetInfoCell : UnlockCell
{
    public PetInformation? petInfomation;
    public Image? petIcon;

    protected override UnlockEntry? Entry => petInfomation;

    public override void UpdateCell(SimpleViewHolder holder, object? data)
    {
        if (data is PetInformation pet) Init(pet);
    }

    public void Init(PetInformation entry)
    {
        petInfomation = entry;
        index = entry.index;
        if (petIcon is not null) petIcon.sprite = entry.petIcon;
        if (NameText is not null) NameText.text = VideoReward.Data?.PetNames.GetValueOrDefault(index) ?? "";
        ResetStatus();
        ResetCondition();
    }

    /// <summary>The condition line of the pet's code (see <see cref="PetController"/> for the rules).</summary>
    public void ResetCondition()
    {
        if (petInfomation is not { } entry || VideoReward.Data is not { } data) return;
        var c = UnlockCounters.From(data);
        var target = entry.level;
        switch (entry.unLockCondition)
        {
            case 0: ShowFree(LString.PETINFOCELL_INIT); break;
            case 1: ShowCondition(LString.PETINFOCELL_UPDATECELL, c.WatchVideos, target); break;
            case 2: ShowCondition(LString.PETINFOCELL_UPDATECELL_1, 0, target, 0, target); break;
            case 3: ShowCondition(LString.PETINFOCELL_UPDATECELL_2, c.Items, target); break;
            case 4: ShowCondition(LString.PETINFOCELL_UPDATECELL_3, c.CumulativeLogin, target); break;
            case 5: ShowCondition(LString.PETINFOCELL_UPDATECELL_4, c.ContinuousLogin, target); break;
            case 6: ShowCondition(LString.PETINFOCELL_UPDATECELL_5, c.Score, target); break;
            case 7: ShowCondition(LString.PETINFOCELL_UPDATECELL_6, c.PetCount, target); break;
            // The furthest level reached is one past the last level passed.
            case 8: ShowCondition(LString.PETINFOCELL_UPDATECELL_7, c.LastLevel1 - 1, target); break;
            case 9: ShowCondition(LString.PETINFOCELL_UPDATECELL_8, c.LastLevel2 - 1, target); break;
            default: ShowNothing(); break;
        }
    }

    /// <summary>After a video: the unlocked flag again from the save, and the cell redrawn.</summary>
    public void ReseteProcess()
    {
        if (petInfomation is not { } entry || VideoReward.Data is not { } data) return;
        entry.isActive = data.PetInfoIsActive.GetValueOrDefault(index);
        Init(entry);
    }

    /// <summary>Ticks or unticks the pet (an unlocked one, never the last ticked) and redraws the cell.</summary>
    public void OnButtonClick()
    {
        if (PetController.Ins is not { } pets || !pets.ToggleChecked(index)) return;
        if (pets.GetInfomation().Find(p => p.index == index) is { } entry) Init(entry);
    }
}
