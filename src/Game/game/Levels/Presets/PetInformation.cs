using Engine;

namespace Game;

/// <summary>A pet as the chooser shows it: the preset's fields plus the saved unlocked and ticked flags.</summary>
public sealed class PetInformation : UnlockEntry
{
    public Sprite? petIcon;

    public PetInformation() { }

    public PetInformation(PetInfo info)
    {
        index = info.index;
        petIcon = info.petIcon;
        level = info.level;
        unLockCondition = info.unLockCondition;
    }
}
