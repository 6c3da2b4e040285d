using Engine;

namespace Game;

/// <summary>A pet as the chooser shows it: the preset's fields plus the saved unlocked and ticked flags.</summary>
public sealed class PetInformation : UnlockEntry
{
    private PetInfo? source;
    private Sprite? icon;

    /// <summary>The pet's icon, loaded when first shown: building the list for a run draws no icons.</summary>
    public Sprite? petIcon
    {
        get => icon ??= source?.petIcon;
        set => icon = value;
    }

    public PetInformation() { }

    public PetInformation(PetInfo info)
    {
        source = info;
        index = info.index;
        level = info.level;
        unLockCondition = info.unLockCondition;
    }
}
